using Quib2.Game.Activities;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the elephant's washing until its play is built: finished or quit by the activities' contract.</summary>
public sealed class AnimalWashingState : ActivityPlaceholderState
{
    public override ActivityKind Kind => ActivityKind.Washing;
}
