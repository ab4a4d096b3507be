using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Island.Placeable;

/// <summary>The visual scene object of an island object, taken from the placeable pool while its placeholder is visible.</summary>
public class BasePlaceable : Component
{
    [AssetField]
    private PlaceableViewData? _data;
    [AssetField]
    private Transform? _heartSpawnLocation;
    public Transform? HeartSpawnLocation { get => _heartSpawnLocation; set => _heartSpawnLocation = value; }
    [AssetField]
    private Transform? _customPivot;
    public Transform? CustomPivot { get => _customPivot; set => _customPivot = value; }

    public PlaceableViewData? GetData() => _data;

    /// <summary>Loads what the view would otherwise load the first time it is shown; called on views the pool makes ahead of use.</summary>
    public virtual void PrepareAhead(AssetLoader? loader)
    {
        // A log's leaves or a rock's dust would otherwise make their particle stores on the first bump.
        var effects = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects)
            effect.PrepareAhead();
    }
}
