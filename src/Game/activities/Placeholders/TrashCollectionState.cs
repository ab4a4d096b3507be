using Quib2.Game.Activities;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the turtle's trash collection until its play is built: finished or quit by the activities' contract.</summary>
public sealed class TrashCollectionState : ActivityPlaceholderState
{
    public override ActivityKind Kind => ActivityKind.TrashCollection;
}
