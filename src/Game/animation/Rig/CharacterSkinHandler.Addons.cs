using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.Character;

public sealed partial class CharacterSkinHandler
{
    /// <summary>Wears a copy of an add-on template, replacing the one in its slot.</summary>
    public CharacterAddonRoot? EquipAddon(SceneObjectAsset template, int variant)
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureRig();
        var copy = World.Instantiate(template);
        var addon = copy.GetComponent<CharacterAddonRoot>();
        // A damaged template is worn as nothing: the slot keeps what it had.
        if (addon is null)
        {
            World.DestroyImmediate(copy);
            EngineLog.LogError($"The add-on template '{template.Name}' has no CharacterAddonRoot at its root; it is not worn.");
            return null;
        }
        addon.Services = Services;
        if (_instantiatedAddOns.ContainsKey(addon.BindTarget))
            UnbindAddon(addon.BindTarget);
        _instantiatedAddOns[addon.BindTarget] = addon;
        BindAddon(addon, variant);
        return addon;
    }

    public void UnEquipAddon(BindTarget bindTarget) => ClearPreviousAddon(bindTarget);

    public void ClearPreviousAddon(BindTarget bindTarget)
    {
        if (!_instantiatedAddOns.ContainsKey(bindTarget))
            return;
        UnbindAddon(bindTarget);
    }

    /// <exception cref="InvalidOperationException">The slot is unknown, or its skin was not freed.</exception>
    public void BindAddon(CharacterAddonRoot addon, int variant)
    {
        ArgumentNullException.ThrowIfNull(addon);
        EnsureRig();
        var target = addon.BindTarget;
        var joint = (int)target < _bindTargets.Length ? _bindTargets[(int)target] : null;
        addon.Transform.SetParent(joint, worldPositionStays: false);
        HandleBind(target);
        addon.SetupBones(_boneCache!);
        if (_renderedSkinVariants![(int)target] is not null)
            throw new InvalidOperationException($"Previous addon render data was not freed for {target}!");
        // An add-on without a skin for this variant still takes its slot, with a handle that owns no texture.
        _renderedSkinVariants[(int)target] = variant >= 0 && variant < addon.SkinVariants.Count
            ? RenderSkinVariant(addon.SkinVariants[variant])
            : new SkinManager.RenderSkinTextureData(null, false, null, Time.FrameCount);
        addon.ChangeVariant(variant);
    }

    /// <exception cref="InvalidOperationException">The slot holds no rendered skin, or is unknown.</exception>
    public void UnbindAddon(BindTarget bindTarget)
    {
        EnsureRig();
        if (!IsBound(bindTarget))
            throw new InvalidOperationException($"Addon render data was not rendered for {bindTarget} when trying to unbind!");
        HandleUnbind(bindTarget);
        FreeSkinVariant(_renderedSkinVariants![(int)bindTarget]!);
        _renderedSkinVariants[(int)bindTarget] = null;
        if (_instantiatedAddOns.Remove(bindTarget, out var addon))
        {
            // Its texture goes now: the object itself is gone at the end of the frame.
            addon.GameObject.SetActive(false);
            World.Destroy(addon.GameObject);
        }
    }

    public void UnbindAllAddons()
    {
        if (_renderedSkinVariants is null)
            return;
        foreach (var target in Enum.GetValues<BindTarget>())
        {
            if (IsBound(target))
                UnbindAddon(target);
        }
    }

    public static void HandleBind(BindTarget bindTarget)
    {
        if (bindTarget is < BindTarget.Generic or > BindTarget.Backpack)
            throw new InvalidOperationException($"Unhandled addon bind target: {bindTarget}");
    }

    public static void HandleUnbind(BindTarget bindTarget) => HandleBind(bindTarget);

    /// <summary>Lays an extra material over every renderer of every worn add-on.</summary>
    public void ApplyMaterialsToAllAddons(Material material)
    {
        foreach (var addon in _instantiatedAddOns.Values)
        {
            foreach (var renderer in addon.GetRenderers())
                renderer.AddMaterialToRenderer(material);
        }
    }

    public void RemoveMaterialsFromAllAddons(Material material)
    {
        foreach (var addon in _instantiatedAddOns.Values)
        {
            foreach (var renderer in addon.GetRenderers())
                renderer.RemoveMaterialFromRenderer(material);
        }
    }
}
