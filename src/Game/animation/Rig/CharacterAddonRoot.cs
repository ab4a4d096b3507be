using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Character;

/// <summary>The root of an add-on worn on the character: its bind slot, its skin variants and the renderers that wear them.</summary>
public class CharacterAddonRoot : Component
{
    [AssetField]
    private CharacterSkinHandler.BindTarget _bindTarget;
    [AssetField]
    private List<Renderer> _ignoredRenderers = new();
    [AssetField]
    private List<SkinData> _skinVariants = new();

    private SkinManager.RenderSkinTextureData? _cachedTexture;

    private readonly List<Renderer> _renderers = new();

    public CharacterSkinHandler.BindTarget BindTarget { get => _bindTarget; set => _bindTarget = value; }

    public IReadOnlyList<SkinData> SkinVariants { get => _skinVariants; set => _skinVariants = [.. value]; }

    /// <summary>The variant drawn for this add-on's renderers; null before one is.</summary>
    public SkinManager.RenderSkinTextureData? CachedTexture => _cachedTexture;

    private CharacterRigServices? _services;

    /// <summary>What the add-on draws its skins with: the wearer's, else taken from the registry on first use.</summary>
    internal CharacterRigServices Services
    {
        get => _services ??= CharacterRigServices.FromRegistry();
        set => _services = value;
    }

    private SkinManager? SkinManager => Services.SkinManager;

    /// <summary>Draws the variant and gives it to every renderer of the add-on except the ignored ones.</summary>
    public void ChangeVariant(int variant)
    {
        var skins = SkinManager;
        if (skins is null || variant < 0 || variant >= _skinVariants.Count)
            return;
        if (_cachedTexture is not null)
            skins.FreeSkinTexture(_cachedTexture);
        _cachedTexture = skins.RenderSkinTexture(_skinVariants[variant]);
        foreach (var renderer in GetRenderers())
        {
            if (!_ignoredRenderers.Contains(renderer))
                SkinManager.UpdateMaterials(renderer, _cachedTexture.Texture);
        }
    }

    /// <summary>Every renderer in the add-on's hierarchy.</summary>
    public List<Renderer> GetRenderers()
    {
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        return _renderers;
    }

    /// <summary>Lets the add-on find the character's bones; plain add-ons follow their bind joint and need none.</summary>
    public virtual void SetupBones(Dictionary<string, Transform> boneCache)
    {
    }

    protected override void OnDestroy()
    {
        if (_cachedTexture is not null)
            SkinManager?.FreeSkinTexture(_cachedTexture);
        _cachedTexture = null;
    }
}
