using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Cooking screen until its gameplay is built.</summary>
public sealed class CookingState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;

    /// <summary>How cooking was opened: from where, for which analytics zone, with which recipes on offer.</summary>
    public sealed class CookingStateData : Velmora.SceneStateMachine.StateData
    {
        public CookingEntryPoint entrypoint;
        public int zone;
        public List<string> recipesAvailable = new();
    }

    public enum CookingEntryPoint
    {
        Kitchen = 0,
        Island = 1,
    }
}
