using Quib2.Game.Rendering;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A plain rock of the island: its pooled view while in sight and its ring while the character is near.</summary>
public sealed class RockPlaceholder : IslandPlaceablePlaceholder<IslandPlaceable, PlaceableViewData>
{
    /// <summary>Pooled views come and go with the rock's visibility; each casts a shadow while shown.</summary>
    public override void SetView(BasePlaceable view)
    {
        PrepareView(view);
        base.SetView(view);
    }

    /// <summary>A pooled view keeps its casters: only one shown for the first time needs them, best given while the pool makes it.</summary>
    public override void PrepareView(BasePlaceable view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.GameObject.GetComponentInChildren<ShadowCasterComponent>(includeInactive: true) is null)
            ShadowCasterComponent.AddToRenderers(view.Transform);
    }
}
