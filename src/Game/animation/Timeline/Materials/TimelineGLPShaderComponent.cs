/*
 * Lets shader-property tracks drive a text label through its shared font material, and
 * OnUpdateMaterial copies that material's preset properties into the label's remaining font
 * materials.
 */
using Quib.Engine;
using Quib.Engine.UI;

namespace Velmora.Timeline;

/// <summary>A shader-property target over a rich-text label's shared font material; fallback fonts follow the main one.</summary>
public sealed class TimelineGLPShaderComponent : TimelineShaderComponent, IMaterialUpdated
{
    [AssetField]
    private TextLabel? _text;

    public TextLabel? Text
    {
        get => _text;
        set => _text = value;
    }

    public override Material? GetBindingMaterial() => _text?.FontSharedMaterial;

    public override void SetBindingMaterial(Material? material)
    {
        if (_text is null || material is null)
            return;
        _text.FontSharedMaterial = material;
        _text.SetMaterialDirty();
    }

    public void OnUpdateMaterial()
    {
        if (_text?.FontSharedMaterial is not { } main)
            return;
        var materials = _text.FontSharedMaterials;
        // Entry 0 is skipped, so with three materials the main one's settings go into entries 1
        // and 2; null entries are passed over.
        for (int i = 1; i < materials.Count; i++)
        {
            if (materials[i] is { } further)
                TextLabel.CopyMaterialPresetProperties(main, further);
        }
        _text.SetMaterialDirty();
    }
}
