/*
 * Applies one material to a whole group of renderers, for the base component's animate and revert
 * steps; the material to copy comes from TargetMaterial, not from the renderers themselves.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A shader-property target over a list of renderers that share one material; replacing the list reverts first.</summary>
public sealed class TimelineRendererListShaderComponent : TimelineShaderComponent
{
    private Material? _targetMaterial;

    [AssetField]
    private List<Renderer> _targetRenderers = new();

    private List<Renderer>? _overrideRenderers;

    public Material? TargetMaterial
    {
        get => _targetMaterial;
        set => _targetMaterial = value;
    }

    public List<Renderer> TargetRenderers
    {
        get => _overrideRenderers ?? _targetRenderers;
        set
        {
            // The revert writes through this same property, so it must run before the swap;
            // otherwise the outgoing renderers would keep the animated copy. Assigning null
            // returns to the authored list.
            RevertMaterial();
            _overrideRenderers = value;
        }
    }

    public override Material? GetBindingMaterial() => _targetMaterial;

    public override void SetBindingMaterial(Material? material)
    {
        if (material is null)
            return;
        foreach (var renderer in TargetRenderers)
        {
            if (renderer is not null && !renderer.IsDestroyed)
                renderer.SharedMaterial = material;
        }
    }
}
