using Quib2.Game.Activities;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the dolphin's water polo until its play is built: finished or quit by the activities' contract.</summary>
public sealed class WaterPoloState : ActivityPlaceholderState
{
    public override ActivityKind Kind => ActivityKind.WaterPolo;
}
