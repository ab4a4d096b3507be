using Quib2.Game.Island.Placeable;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A plain island object of the stand-in island: a rock that shows its pooled view while in sight and its ring while the character is near.</summary>
public sealed class StandInPlaceholder : IslandPlaceablePlaceholder<IslandPlaceable, PlaceableViewData>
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
