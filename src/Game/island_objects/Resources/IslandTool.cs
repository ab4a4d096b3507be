using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A tool's view: lying on the island it plays its idle loop; the same view is what the character holds.</summary>
public class IslandTool : IslandResource
{
    public Transform? _meshTransform;
    [AssetField]
    private Renderer? _toolRenderer;
    [AssetField]
    private TimelineDirector? _presentationTimeline;
    [AssetField]
    private TimelineDirector? _idleTimeline;

    public void PresentTool() => _presentationTimeline?.Player.PlayFromStart();

    public void PlayIdleTimeline() => _idleTimeline?.Player.Play();

    public void StopIdleTimeline() => _idleTimeline?.Player.Stop();

    public void AddMaterialToToolRenderer(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (_toolRenderer is null)
            return;
        var materials = new List<Material>(_toolRenderer.SharedMaterials);
        // A plain-coloured tool draws with the default material: it keeps drawing with it under the added one.
        if (materials.Count == 0)
            materials.Add(_toolRenderer.World.Rendering.DefaultMaterial);
        materials.Add(material);
        _toolRenderer.SharedMaterials = [.. materials];
    }

    public void RemoveMaterialFromToolRenderer(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (_toolRenderer is null)
            return;
        var materials = new List<Material>(_toolRenderer.SharedMaterials);
        if (materials.Remove(material))
            _toolRenderer.SharedMaterials = [.. materials];
    }
}
