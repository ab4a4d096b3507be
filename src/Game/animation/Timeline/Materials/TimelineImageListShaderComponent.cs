using Quib.Engine;
using Quib.Engine.UI;

namespace Velmora.Timeline;

/// <summary>A shader-property target over a list of UI graphics that share one material; replacing the list reverts first.</summary>
public sealed class TimelineImageListShaderComponent : TimelineShaderComponent
{
    private Material? _targetMaterial;

    [AssetField]
    private List<Graphic> _targetImages = new();

    private List<Graphic>? _overrideImages;

    public Material? TargetMaterial
    {
        get => _targetMaterial;
        set => _targetMaterial = value;
    }

    public List<Graphic> TargetImages
    {
        get => _overrideImages ?? _targetImages;
        set
        {
            RevertMaterial();
            _overrideImages = value;
        }
    }

    /// <summary>The authored list, used while no override is set.</summary>
    public List<Graphic> AuthoredImages
    {
        get => _targetImages;
        set => _targetImages = value ?? new();
    }

    public override Material? GetBindingMaterial() => _targetMaterial;

    public override void SetBindingMaterial(Material? material)
    {
        if (material is null)
            return;
        foreach (var image in TargetImages)
        {
            if (image is not null && !image.IsDestroyed)
                image.Material = material;
        }
    }
}
