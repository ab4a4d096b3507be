using Quib2.Game.Rendering;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A plain rock of the island: its pooled view while in sight and its ring while the character is near.</summary>
public sealed class RockPlaceholder : IslandPlaceablePlaceholder<IslandPlaceable, PlaceableViewData>
{
    /// <summary>Pooled views come and go with the rock's visibility; each casts a shadow while shown.</summary>
    public override void SetView(BasePlaceable view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // A pooled view keeps its casters: only one shown for the first time needs them.
        if (view.GameObject.GetComponentInChildren<ShadowCasterComponent>(includeInactive: true) is null)
            ShadowCasterComponent.AddToRenderers(view.Transform);
        base.SetView(view);
    }
}
