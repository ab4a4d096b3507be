namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A single tuft of grass: its pooled view while in sight and the radius state, nothing more.</summary>
public sealed class GrassPatchSinglePlaceholder : BasePlaceablePlaceholder<GrassPatchSingle, PlaceableViewData>
{
}
