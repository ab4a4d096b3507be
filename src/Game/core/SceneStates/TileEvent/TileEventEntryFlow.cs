namespace Quib2.Game.SceneStates.Base;

/// <summary>Where the tile-event screen picks up on entry, chosen from the saved progress.</summary>
public enum TileEventEntryFlow
{
    AfterMainReward,
    AfterSmallReward,
    StartCollection,
    OfferVideo,
}
