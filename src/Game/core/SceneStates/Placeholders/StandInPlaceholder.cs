using Quib2.Game.Island.Placeable;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A plain island object of the stand-in island: a rock that shows its pooled view while in sight and its ring while the character is near.</summary>
public sealed class StandInPlaceholder : IslandPlaceablePlaceholder<IslandPlaceable, PlaceableViewData>
{
}
