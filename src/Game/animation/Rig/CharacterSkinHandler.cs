/*
 * Swaps the skins and add-ons on a character's rig and keeps the rendered texture handles behind
 * them. EquipItem resolves a wardrobe item in the catalog, then sends its skins to EquipSkin or
 * SetBaseSkin and its add-on template to EquipAddon. EquipSkin pairs fur with outfit before
 * SetBaseSkin frees the old handle, renders the new skin and updates the materials. The slot
 * arrays and the bone cache are built on demand by EnsureRig, which has to run before they are
 * indexed. OnDestroy releases what the slots still hold.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Character;

/// <summary>Dresses the character: body and head skins (fur and outfit composed into one), and add-ons bound to joints or to the skeleton.</summary>
public sealed partial class CharacterSkinHandler : Component
{
    /// <summary>The joint the bone paths of add-ons start from.</summary>
    public const string RootJointName = "c_root_uJnt";

    /// <summary>The add-on slots.</summary>
    public enum BindTarget
    {
        /// <summary>
        /// These values index _bindTargets and _renderedSkinVariants, so they must stay contiguous
        /// from 0. HandleBind rejects anything above Backpack, so a slot added after it needs that
        /// bound moved too.
        /// </summary>
        Generic = 0,
        Hat = 1,
        Glasses = 2,
        Backpack = 3,
    }

    /// <summary>The character's own skinned surfaces.</summary>
    public enum BaseSkinTarget
    {
        Head = 0,
        Body = 1,
    }

    [AssetField]
    private Transform?[] _bindTargets = new Transform?[4];
    public Transform?[] BindTargets { get => _bindTargets; set => _bindTargets = value; }
    [AssetField]
    private BaseSkinTargetRenderers[] _baseSkinTargets = new BaseSkinTargetRenderers[2];
    public BaseSkinTargetRenderers[] BaseSkinTargets { get => _baseSkinTargets; set => _baseSkinTargets = value; }
    [AssetField]
    private Transform? _rootBone;
    public Transform? RootBone { get => _rootBone; set => _rootBone = value; }
    [AssetField]
    private SkinData?[] _defaultBaseSkinVariants = new SkinData?[2];
    public SkinData?[] DefaultBaseSkinVariants { get => _defaultBaseSkinVariants; set => _defaultBaseSkinVariants = value; }

    /// <summary>
    /// Null until SetupRig has run. A non-null entry marks the slot as bound, even when its handle
    /// owns no texture.
    /// </summary>
    private SkinManager.RenderSkinTextureData?[]? _renderedSkinVariants;

    private SkinManager.RenderSkinTextureData?[] _renderedBaseSkinVariants = [];

    private Dictionary<string, Transform>? _boneCache;

    /// <summary>
    /// EquipAddon enters its copies here, and UnbindAddon destroys only what it finds here; an
    /// add-on passed straight to BindAddon has a bound slot but no entry.
    /// </summary>
    private readonly Dictionary<BindTarget, CharacterAddonRoot> _instantiatedAddOns = new();

    /// <summary>
    /// The fur and outfit last worn are both remembered, so that changing one can compose it again
    /// with the other.
    /// </summary>
    private SkinData? _currentFurBodyData;

    private SkinData? _currentOutfitBodyData;

    private CharacterRigServices? _services;

    /// <summary>The skins, catalogs and saved wardrobe this dresses from; taken from the registry on first use unless given before.</summary>
    internal CharacterRigServices Services
    {
        get => _services ??= CharacterRigServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>
    /// Throws when there is no manager, so code that must tolerate its absence tests
    /// Services.SkinManager instead.
    /// </summary>
    private SkinManager SkinManager => Services.SkinManager ?? throw new InvalidOperationException("CharacterSkinHandler has no skin manager.");

    /// <summary>The add-on worn in a slot, or null.</summary>
    public CharacterAddonRoot? GetAddon(BindTarget target) => _instantiatedAddOns.GetValueOrDefault(target);

    /// <summary>The rendered skin of a base target, or null.</summary>
    public SkinManager.RenderSkinTextureData? GetRenderedBaseSkin(BaseSkinTarget target) =>
        (int)target < _renderedBaseSkinVariants.Length ? _renderedBaseSkinVariants[(int)target] : null;

    /// <summary>Whether an add-on slot holds a rendered skin (it is bound).</summary>
    public bool IsBound(BindTarget target) => _renderedSkinVariants is { } slots && (int)target < slots.Length && slots[(int)target] is not null;

    /// <summary>Builds the slots and the bone cache; runs on first use, and again after the rig was rebuilt in code.</summary>
    public void SetupRig()
    {
        // A second run keeps these arrays, since they hold the handles needed to free skins
        // already rendered. The bone cache is rebuilt from nothing, so replaced transforms are
        // found.
        _renderedSkinVariants ??= new SkinManager.RenderSkinTextureData?[Enum.GetValues<BindTarget>().Length];
        if (_renderedBaseSkinVariants.Length == 0)
            _renderedBaseSkinVariants = new SkinManager.RenderSkinTextureData?[Enum.GetValues<BaseSkinTarget>().Length];
        _boneCache = new Dictionary<string, Transform>(StringComparer.Ordinal);
        if (_rootBone is not null)
            CacheBones(_rootBone);
    }

    /// <summary>Wears the saved wardrobe, taking off the categories the record hides.</summary>
    public void EquipCurrentItems(HiddenItems? hiddenItems)
    {
        var equipped = Services.EquippedItems();
        if (equipped is null)
            return;
        foreach (var (category, itemId) in equipped)
        {
            if (hiddenItems is not null && hiddenItems.Hides(category))
                UnEquipItem(category);
            else
                EquipItem(itemId, category);
        }
    }

    /// <summary>Wears one wardrobe item; unknown items and categories are ignored.</summary>
    public void EquipItem(string itemId, WardrobeCategory category)
    {
        var catalogs = Services.ItemCatalogs;
        var wardrobe = catalogs?.GetItemCatalogByType<WardrobeItemCatalog>();
        // Everything has to resolve before anything is changed. Categories numbered above 4 stop
        // here too, before the default case could treat them as add-ons.
        if (wardrobe is null || !wardrobe.TryGetItem(itemId, out var item) || item is not WardrobeItem piece || piece.WardrobeItemData is not { } data || (int)category > 4)
            return;
        // One index picks the variant in every list of the item: index 2 means the third body
        // skin, the third head skin and the add-on's third skin.
        int v = piece.WardrobeItemDataIndex;
        switch (category)
        {
            case WardrobeCategory.Outfit:
                if (v < data.SkinVariantsBody.Count)
                    EquipSkin(data.SkinVariantsBody[v], BaseSkinTarget.Body, WardrobeCategory.Outfit);
                // An outfit without an add-on clears the Generic slot, so a piece left there by
                // the previous outfit does not linger.
                if (data.CharacterAddonPrefabs.Count > 0)
                    EquipAddon(data.CharacterAddonPrefabs[0], v);
                else
                    ClearPreviousAddon(BindTarget.Generic);
                break;
            case WardrobeCategory.Fur:
                if (v < data.SkinVariantsBody.Count)
                    EquipSkin(data.SkinVariantsBody[v], BaseSkinTarget.Body, WardrobeCategory.Fur);
                // The head is not composed with an outfit, so it skips EquipSkin and the skins
                // remembered there.
                if (v < data.SkinVariantsHead.Count)
                    SetBaseSkin(data.SkinVariantsHead[v], BaseSkinTarget.Head);
                break;
            default:
                // The template's own BindTarget decides which slot is filled, not the category.
                if (data.CharacterAddonPrefabs.Count > 0)
                    EquipAddon(data.CharacterAddonPrefabs[0], v);
                break;
        }
    }

    public void UnEquipItem(WardrobeCategory category)
    {
        // Outfit and fur have no case here, so hiding them leaves the current body skin on.
        switch (category)
        {
            case WardrobeCategory.Hat:
                UnEquipAddon(BindTarget.Hat);
                break;
            case WardrobeCategory.Glasses:
                UnEquipAddon(BindTarget.Glasses);
                break;
            case WardrobeCategory.Backpack:
                UnEquipAddon(BindTarget.Backpack);
                break;
        }
    }

    /// <summary>An outfit or fur on a base target; on the body they are composed together when both are worn.</summary>
    public void EquipSkin(SkinData skinData, BaseSkinTarget baseTarget, WardrobeCategory category)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        var drawn = skinData;
        if (category == WardrobeCategory.Outfit)
        {
            _currentOutfitBodyData = skinData;
            if (_currentFurBodyData is not null)
                drawn = SkinManager.CombineFurAndOutfit(_currentFurBodyData, skinData);
        }
        else if (baseTarget == BaseSkinTarget.Body)
        {
            // Fur is passed first and outfit second, as in the branch above, so putting them on in
            // either order composes the same pair.
            _currentFurBodyData = skinData;
            if (_currentOutfitBodyData is not null)
                drawn = SkinManager.CombineFurAndOutfit(skinData, _currentOutfitBodyData);
        }
        SetBaseSkin(drawn, baseTarget);
    }

    /// <summary>Draws a skin for a base target (freeing the one before) and gives it to the target's renderers.</summary>
    public void SetBaseSkin(SkinData skinData, BaseSkinTarget baseTarget)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        // The base array starts with length zero, so indexing it before the rig is built would
        // throw.
        EnsureRig();
        int t = (int)baseTarget;
        // The old handle is freed while the slot still refers to it; the assignment below drops
        // that reference.
        if (_renderedBaseSkinVariants[t] is { } previous)
            FreeSkinVariant(previous);
        var rendered = RenderSkinVariant(skinData);
        _renderedBaseSkinVariants[t] = rendered;
        foreach (var renderer in GetSkinnedMeshRenderersForTarget(baseTarget))
        {
            if (renderer is not null)
                UpdateMaterials(renderer, rendered.Texture);
        }
    }

    public void SetDefaultSkin()
    {
        UnbindAllAddons();
        foreach (var target in Enum.GetValues<BaseSkinTarget>())
        {
            // A target without a default keeps the skin it has.
            if ((int)target < _defaultBaseSkinVariants.Length && _defaultBaseSkinVariants[(int)target] is { } skin)
                SetBaseSkin(skin, target);
        }
    }

    /// <summary>
    /// Elements of a new struct array skip the constructor and hold a null renderer array, which
    /// becomes an empty one here.
    /// </summary>
    public Renderer?[] GetSkinnedMeshRenderersForTarget(BaseSkinTarget baseTarget) =>
        (int)baseTarget < _baseSkinTargets.Length ? _baseSkinTargets[(int)baseTarget].SkinnedMeshRenderers ?? [] : [];

    public SkinManager.RenderSkinTextureData RenderSkinVariant(SkinData skinData) => SkinManager.RenderSkinTexture(skinData);

    public void FreeSkinVariant(SkinManager.RenderSkinTextureData renderedSkin) => SkinManager.FreeSkinTexture(renderedSkin);

    /// <summary>
    /// In a static method SkinManager means the type, not the property of that name, so no instance
    /// is needed.
    /// </summary>
    public static void UpdateMaterials(Renderer renderer, Texture? texture) => SkinManager.UpdateMaterials(renderer, texture);

    protected override void OnDestroy()
    {
        // A rig that was never built has nothing to free, and freeing without a manager would
        // throw.
        if (_renderedSkinVariants is null || Services.SkinManager is null)
            return;
        for (int t = 0; t < _renderedBaseSkinVariants.Length; t++)
        {
            if (_renderedBaseSkinVariants[t] is { } rendered)
                FreeSkinVariant(rendered);
            _renderedBaseSkinVariants[t] = null;
        }
        UnbindAllAddons();
    }

    private void EnsureRig()
    {
        // Rebuilds only what is missing; after bones are replaced in code, SetupRig has to be
        // called directly to refresh the cache.
        if (_renderedSkinVariants is null || _boneCache is null)
            SetupRig();
    }

    private void CacheBones(Transform node)
    {
        string path = BoneUtil.GetFullPathOfBone(node, RootJointName);
        // Paths must be unique because add-ons find bones by them. Names are joined without
        // separators, so two siblings of the same name collide, and so do a above bc and ab above
        // c.
        if (!_boneCache!.TryAdd(path, node))
            throw new InvalidOperationException("Two bones share the path '" + path + "'.");
        for (int i = 0; i < node.ChildCount; i++)
            CacheBones(node.GetChild(i));
    }

    /// <summary>The renderers of one base target, as authored.</summary>
    [Serializable]
    public struct BaseSkinTargetRenderers
    {
        [AssetField]
        private Renderer?[] _skinnedMeshRenderers;
        public Renderer?[] SkinnedMeshRenderers { get => _skinnedMeshRenderers; set => _skinnedMeshRenderers = value; }

        public BaseSkinTargetRenderers(params Renderer?[] renderers) => _skinnedMeshRenderers = renderers;
    }
}
