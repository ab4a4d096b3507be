using Quib.Engine;
using Quib2.Utils;
using State = Quib2.Game.SceneStates.Base.AnimalWashing.AnimalWashingState.State;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>With the developer switch on, Shift+F1 on the washing screen jumps to the next step from mudding to drying, bar first.</summary>
/// <remarks>Stands in for the developer menu's washing page, which offers the same jumps.</remarks>
public sealed class AnimalWashingDeveloperJumps : Component
{
    private AnimalWashingState? _state;

    public void Init(AnimalWashingState state) => _state = state;

    protected override void Update()
    {
        if (_state is null || !DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F1))
            return;
        if (!World.Input.GetKey(Key.LeftShift))
            return;
        Jump(_state);
    }

    /// <summary>The step after the current one, wrapping from drying back to mudding; never none or the celebration.</summary>
    public static void Jump(AnimalWashingState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var next = state.DevMenuCurrentSubState is >= State.Mudding and < State.Drying ? state.DevMenuCurrentSubState + 1 : State.Mudding;
        state.DevMenuForceSetStage((int)next - 1);
        state.SetCurrentState(next);
    }
}
