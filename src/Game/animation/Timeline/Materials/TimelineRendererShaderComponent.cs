/*
 * Connects the animate-and-revert cycle of the base component to a single renderer by reading and
 * writing its SharedMaterial.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A shader-property target over one renderer's shared material.</summary>
public sealed class TimelineRendererShaderComponent : TimelineShaderComponent
{
    [AssetField]
    private Renderer? _targetRenderer;

    public Renderer? TargetRenderer
    {
        get => _targetRenderer;
        set => _targetRenderer = value;
    }

    public GameObject? TargetObject => _targetRenderer?.GameObject;

    public override Material? GetBindingMaterial() => _targetRenderer?.SharedMaterial;

    public override void SetBindingMaterial(Material? material)
    {
        // With no renderer or a null material this does nothing, so the current material stays in
        // place.
        if (_targetRenderer is not null && material is not null)
            _targetRenderer.SharedMaterial = material;
    }
}
