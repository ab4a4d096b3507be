using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Where closing the wardrobe goes: the state the wardrobe manager holds (the island, the tile event, the island map), else the treehouse room it holds.</summary>
public static class WardrobeReturn
{
    public static (uint State, StateData? Data) For(WardrobeItemsManager wardrobe)
    {
        ArgumentNullException.ThrowIfNull(wardrobe);
        return wardrobe.ReturnFromWardrobeStateId switch
        {
            SceneSM.Base.IslandState => (SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }),
            SceneSM.Base.TileEventState => (SceneSM.Base.TileEventState, new TileEventStateData(SceneSM.Base.TreehouseWardrobeState, false)),
            SceneSM.Base.NewIslandMapState => (SceneSM.Base.NewIslandMapState, null),
            _ => (SceneSM.Base.TreehouseState, new TreehouseStateData(wardrobe.ReturnFromWardrobeRoomType)),
        };
    }
}
