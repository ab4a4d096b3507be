using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The island's collaborators that listen to managers while the island is entered, taken on and off together.</summary>
internal static class IslandSubscriptions
{
    public static void Subscribe(IslandState island, StateMachineManager? stateMachine)
    {
        island.Front.Subscribe(stateMachine);
        island.Quality.Subscribe();
        island.Zones.Subscribe();
        island.Tokens.Subscribe();
        island.WishGuide.Subscribe();
    }

    public static void Unsubscribe(IslandState island)
    {
        island.Front.Unsubscribe();
        island.Quality.Unsubscribe();
        island.Zones.Unsubscribe();
        island.Tokens.Unsubscribe();
        island.WishGuide.Unsubscribe();
    }
}
