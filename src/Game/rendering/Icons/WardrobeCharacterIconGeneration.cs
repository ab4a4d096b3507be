/*
 * Builds a dressed copy of a character under this object so that an icon can be drawn of it.
 * InitForIconGeneration creates the copy from the request's data and then lets the base class
 * continue with the state machine player and animator found on it. Within InstantiatePrefab the
 * order matters: the head mesh is chosen, renderers are hidden according to the flags, and only
 * then are skins and add-ons applied.
 */
using Quib.Engine;
using Quib2.Game.Character;
using Velmora.Animation;
using Velmora.Ozz;

namespace Quib2.Game.Rendering;

/// <summary>A wardrobe icon of the character itself: a copy dressed in the request's skins and add-on, then posed.</summary>
public sealed class WardrobeCharacterIconGeneration : AnimatedObjectIconGeneration
{
    [AssetField]
    private SceneObjectAsset? _characterPrefab;
    public SceneObjectAsset? CharacterPrefab { get => _characterPrefab; set => _characterPrefab = value; }
    [AssetField]
    private bool _showOnlyBody;
    public bool ShowOnlyBody { get => _showOnlyBody; set => _showOnlyBody = value; }
    [AssetField]
    private bool _showOnlyHead;
    public bool ShowOnlyHead { get => _showOnlyHead; set => _showOnlyHead = value; }
    [AssetField]
    private bool _hideQuibCompletely;
    public bool HideQuibCompletely { get => _hideQuibCompletely; set => _hideQuibCompletely = value; }
    /// <summary>
    /// Used only together with _showOnlyBody, on the body renderers; when null they keep their own
    /// material.
    /// </summary>
    public Material? _cutoutMaterial;
    [AssetField]
    private SceneObjectAsset? _skinnedAddOn;

    [NonSerialized]
    public GameObject? _characterPrefabInstance;

    public override void InitForIconGeneration(IconConfigType configType, object? userData)
    {
        // Other user data, or none, ends the call before the base runs, so no copy is made.
        if (userData is not WardrobeCharacterIconGenerationData data)
            return;
        // Comes before the base call because it fills the inherited Asm and Animator.
        InstantiatePrefab(data);
        base.InitForIconGeneration(configType, userData);
    }

    private void InstantiatePrefab(WardrobeCharacterIconGenerationData? data)
    {
        if (_characterPrefab is null)
            return;
        var instance = World.Instantiate(_characterPrefab, Transform);
        _characterPrefabInstance = instance;
        Asm = instance.GetComponentInChildren<AnimationStateMachinePlayer>(includeInactive: true);
        Animator = instance.GetComponentInChildren<OzzSkeletonAnimator>(includeInactive: true);
        // The shipped character is a glTF model rigged in code, not an authored template with its handler on it.
        var character = instance.GetComponentInChildren<PlayerCharacter>(includeInactive: true)
            ?? QuibCharacterRig.Dress(instance.Transform);
        // A character without a high-detail head keeps the one it has.
        if (character is { HeadMeshHighPoly: not null })
            character.UseHighPolyHeadMesh(true);
        var handler = character?.CharacterSkinHandler ?? instance.GetComponentInChildren<CharacterSkinHandler>(includeInactive: true);
        // With no handler the copy stays visible as instantiated, and the flags, skins and add-ons
        // are all ignored.
        if (handler is null)
            return;

        var bodyTargets = handler.GetSkinnedMeshRenderersForTarget(CharacterSkinHandler.BaseSkinTarget.Body);
        // Collected before any add-on is equipped, so renderers an add-on brings along are not in
        // this list and escape the hiding below.
        var skinned = new List<SkinnedMeshRenderer>();
        instance.GetComponentsInChildren(skinned, includeInactive: true);
        if (_showOnlyBody)
        {
            foreach (var renderer in skinned)
            {
                if (Array.IndexOf(bodyTargets, renderer) < 0)
                    renderer.Enabled = false;
                else if (_cutoutMaterial is not null)
                    renderer.SharedMaterial = _cutoutMaterial;
            }
        }
        // Turns off the body targets alone. Combined with _showOnlyBody, which turns off
        // everything else, it leaves no collected renderer enabled.
        if (_showOnlyHead)
        {
            foreach (var renderer in bodyTargets)
            {
                if (renderer is not null)
                    renderer.Enabled = false;
            }
        }
        if (_hideQuibCompletely)
        {
            foreach (var renderer in skinned)
                renderer.Enabled = false;
        }

        if (data is not null)
        {
            // Head and body are independent: a missing skin leaves that part as it is instead of
            // resetting it to the default.
            if (data.HeadSkinData is { } head)
                handler.SetBaseSkin(head, CharacterSkinHandler.BaseSkinTarget.Head);
            if (data.BodySkinData is { } body)
                handler.SetBaseSkin(body, CharacterSkinHandler.BaseSkinTarget.Body);
        }
        else
        {
            handler.SetDefaultSkin();
        }
        // One variant index serves both add-ons; the configured one is equipped first, then the
        // request's.
        int variant = data?.AddOnSkinVariantIndex ?? 0;
        if (_skinnedAddOn is not null)
            handler.EquipAddon(_skinnedAddOn, variant);
        if (data?.AddOn is { } addOn)
            handler.EquipAddon(addOn, variant);
    }
}
