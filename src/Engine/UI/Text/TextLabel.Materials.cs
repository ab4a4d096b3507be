namespace Quib.Engine.UI;

public sealed partial class TextLabel
{
    private readonly List<Material?> _fontSharedMaterials = new();

    /// <summary>The main font's material, shared by every label with that font; the drawer does not read it yet.</summary>
    public Material? FontSharedMaterial
    {
        get => _fontSharedMaterials.Count > 0 ? _fontSharedMaterials[0] : null;
        set
        {
            if (_fontSharedMaterials.Count == 0)
                _fontSharedMaterials.Add(value);
            else
                _fontSharedMaterials[0] = value;
        }
    }

    /// <summary>The font materials in use: the main one first, then those of fallback fonts.</summary>
    public List<Material?> FontSharedMaterials => _fontSharedMaterials;

    /// <summary>Changes each time the material is marked dirty.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>Tells the label its material changed so its draw state is refreshed.</summary>
    public void SetMaterialDirty() => MaterialVersion++;

    /// <summary>Copies a font material's look into another font's material, keeping that font's own atlas.</summary>
    public static void CopyMaterialPresetProperties(Material source, Material destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        var atlas = destination.MainTexture;
        destination.CopyPropertiesFromMaterial(source);
        destination.MainTexture = atlas;
    }
}
