using Quib2.Game.SceneStates;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Hides the native loading screen once the first state other than the start-up state has been entered.</summary>
public sealed class LoadingScreenManager
{
    private readonly StateMachineManager _stateMachineManager;

    public LoadingScreenManager(StateMachineManager stateMachineManager)
    {
        _stateMachineManager = stateMachineManager;
        _stateMachineManager.OnAfterStateEnter += HandleAfterStateEnter;
    }

    public static void HideNativeLoadingScreen() => NemboContext.LoadingScreenPlugin.HideLoadingScreen();

    private void HandleAfterStateEnter(LayerState layerState, State state)
    {
        if (layerState.IsCurrentState(SceneSM.Base.StartupState))
            return;
        _stateMachineManager.OnAfterStateEnter -= HandleAfterStateEnter;
        _ = HideAfterTwoPassesAsync();
    }

    private static async Task HideAfterTwoPassesAsync()
    {
        await Task.Yield();
        await Task.Yield();
        HideNativeLoadingScreen();
    }
}
