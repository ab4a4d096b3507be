/*
 * Connects the animate-and-revert cycle of the base component to a single UI graphic by reading
 * and writing its Material.
 */
using Quib.Engine;
using Quib.Engine.UI;

namespace Velmora.Timeline;

/// <summary>A shader-property target over one UI graphic's material.</summary>
public sealed class TimelineImageShaderComponent : TimelineShaderComponent
{
    [AssetField]
    private Graphic? _targetImage;

    public Graphic? TargetImage
    {
        get => _targetImage;
        set => _targetImage = value;
    }

    public GameObject? TargetObject => _targetImage?.GameObject;

    public override Material? GetBindingMaterial() => _targetImage?.Material;

    public override void SetBindingMaterial(Material? material)
    {
        // A missing graphic or a null material changes nothing, so the graphic keeps what it
        // shows.
        if (_targetImage is not null && material is not null)
            _targetImage.Material = material;
    }
}
