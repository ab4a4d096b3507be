/*
 * Checks how a character's skin handler dresses it: drawing body and head textures from the worn
 * fur and outfit, hanging add-ons on joints, and freeing what is replaced. Most tests fill the
 * rig's catalog through Wardrobe, equip items by id and category, then look at the handler's
 * slots, the renderers' materials and the skin manager's count of live textures. That count is how
 * a leaked or wrongly freed texture shows up. Replaced add-ons are destroyed late, so tests that
 * look at destruction step the host first.
 */
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Wardrobe;
using static Quib2.Game.Character.CharacterSkinHandler;

namespace Quib.Game.Tests.Animation.Rig;

public sealed class CharacterSkinHandlerTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own rig, so worn items and live textures start from nothing.
    /// </summary>
    private readonly RigBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The images are compared by reference, which tells whether a drawn skin took its texture from
    /// the fur or from the outfit.
    /// </summary>
    private static readonly ImageAsset s_furTexture = RigBed.Image("fur");
    private static readonly ImageAsset s_stripes = RigBed.Image("stripes");

    /// <summary>
    /// Has to run before anything is equipped, since ids missing from the catalog are ignored. The
    /// fur gives body and head a base texture; the outfit gives only the body a mask and a colour.
    /// Cape and outfit share a category but only the cape brings an add-on, and the two hats
    /// compete for one slot.
    /// </summary>
    private void Wardrobe()
    {
        _bed.Item("fur", WardrobeCategory.Fur, body: new SkinData { BaseTexture = s_furTexture }, head: new SkinData { BaseTexture = s_furTexture });
        _bed.Item("outfit", WardrobeCategory.Outfit, body: new SkinData { MaskTexture1 = s_stripes, BaseColor = new Color(0.2f, 0.3f, 0.4f) });
        _bed.Item("cape", WardrobeCategory.Outfit, body: new SkinData(), addon: RigBed.Addon("Cape", BindTarget.Generic));
        _bed.Item("hat-a", WardrobeCategory.Hat, addon: RigBed.Addon("HatA", BindTarget.Hat));
        _bed.Item("hat-b", WardrobeCategory.Hat, addon: RigBed.Addon("HatB", BindTarget.Hat));
        _bed.Item("bag", WardrobeCategory.Backpack, addon: RigBed.Addon("Bag", BindTarget.Backpack));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fur_and_outfit_are_drawn_combined_on_the_body_in_either_order_and_only_the_fur_changes_the_head(bool furFirst)
    {
        Wardrobe();
        // Both orders must end in the same picture, so the result has to depend on what is worn
        // and not on which item came last.
        string[] order = furFirst ? ["fur", "outfit"] : ["outfit", "fur"];
        foreach (var id in order)
            _bed.Handler.EquipItem(id, id == "fur" ? WardrobeCategory.Fur : WardrobeCategory.Outfit);

        var body = _bed.Handler.GetRenderedBaseSkin(BaseSkinTarget.Body)!;
        // The body's skin is a merge: base texture from the fur, mask and colour from the outfit.
        // Neither item may blank the fields it does not set.
        Assert.Same(s_furTexture, body.SkinData!.BaseTexture);
        Assert.Same(s_stripes, body.SkinData.MaskTexture1);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), body.SkinData.BaseColor);
        Assert.Same(body.Texture, RigBed.Drawn(_bed.Body));
        Assert.Same(_bed.Handler.GetRenderedBaseSkin(BaseSkinTarget.Head)!.Texture, RigBed.Drawn(_bed.HeadMesh));
        // Each base target keeps one live texture: the replaced ones were freed.
        Assert.Equal(2, _bed.Skins.RenderedTextureCount);

        // Equipping the outfit again must leave the very same texture object on the head, which
        // shows that the head was not redrawn for a body-only item.
        var head = RigBed.Drawn(_bed.HeadMesh);
        _bed.Handler.EquipItem("outfit", WardrobeCategory.Outfit);
        Assert.Same(head, RigBed.Drawn(_bed.HeadMesh));
    }

    [Fact]
    public void An_outfit_without_add_ons_removes_the_cape_of_the_outfit_before()
    {
        Wardrobe();
        _bed.Handler.EquipItem("cape", WardrobeCategory.Outfit);
        var cape = _bed.Handler.GetAddon(BindTarget.Generic)!;
        // A Generic add-on hangs on the spine, the first entry in the rig's bind targets.
        Assert.Same(_bed.Spine, cape.Transform.Parent);

        _bed.Handler.EquipItem("outfit", WardrobeCategory.Outfit);

        Assert.Null(_bed.Handler.GetAddon(BindTarget.Generic));
        Assert.False(_bed.Handler.IsBound(BindTarget.Generic));
        // The slot is empty and the cape inactive at once, but the object itself is destroyed only
        // when the host steps, so it must not be visible in between.
        Assert.False(cape.GameObject.ActiveSelf);
        _bed.Host.Step();
        Assert.True(cape.IsDestroyed);
    }

    [Fact]
    public void A_second_hat_replaces_the_first_and_its_slot_is_freed_and_drawn_again()
    {
        Wardrobe();
        _bed.Handler.EquipItem("hat-a", WardrobeCategory.Hat);
        var first = _bed.Handler.GetAddon(BindTarget.Hat)!;
        // Counted with the first hat on. Hat B draws a texture of its own, so an equal count
        // afterwards means hat A's was freed; a higher one would be a leak.
        int live = _bed.Skins.RenderedTextureCount;

        _bed.Handler.EquipItem("hat-b", WardrobeCategory.Hat);
        // Without this step the first hat would still be waiting for its destruction and would be
        // counted among the joint's children.
        _bed.Host.Step();

        var second = _bed.Handler.GetAddon(BindTarget.Hat)!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, _bed.HatJoint.ChildCount);
        Assert.Equal("HatB(Clone)", second.GameObject.Name);
        Assert.Equal(live, _bed.Skins.RenderedTextureCount);
        Assert.True(_bed.Handler.IsBound(BindTarget.Hat));
        Assert.NotNull(second.CachedTexture!.Texture);
    }

    [Fact]
    public void Hidden_categories_come_off_while_the_rest_is_worn_as_saved()
    {
        Wardrobe();
        _bed.Equipped[WardrobeCategory.Hat] = "hat-a";
        _bed.Equipped[WardrobeCategory.Outfit] = "outfit";
        _bed.Equipped[WardrobeCategory.Fur] = "fur";
        // A saved id that the catalog does not know must be passed over without stopping the other
        // categories from being worn.
        _bed.Equipped[WardrobeCategory.Backpack] = "unknown-item";
        // Worn but not saved. This hat shows that hiding a category also removes what is already
        // on, and that the later unhidden call goes by the saved hat-a.
        _bed.Handler.EquipItem("hat-b", WardrobeCategory.Hat);

        _bed.Handler.EquipCurrentItems(new HiddenItems { HiddenItemList = [WardrobeCategory.Hat] });

        Assert.Null(_bed.Handler.GetAddon(BindTarget.Hat));
        Assert.Same(s_stripes, _bed.Handler.GetRenderedBaseSkin(BaseSkinTarget.Body)!.SkinData!.MaskTexture1);
        Assert.Same(s_furTexture, _bed.Handler.GetRenderedBaseSkin(BaseSkinTarget.Body)!.SkinData!.BaseTexture);
        Assert.Null(_bed.Handler.GetAddon(BindTarget.Backpack));

        // Null means nothing is hidden, so the saved hat comes back.
        _bed.Handler.EquipCurrentItems(null);
        Assert.Equal("HatA(Clone)", _bed.Handler.GetAddon(BindTarget.Hat)!.GameObject.Name);
    }

    [Fact]
    public void Slot_misuse_fails_with_the_fixed_messages()
    {
        Wardrobe();
        // An add-on instance made outside the handler, used to bind into a slot that is already
        // taken.
        var orphan = _bed.World.Instantiate(RigBed.Addon("Extra", BindTarget.Hat)).GetComponent<CharacterAddonRoot>()!;
        _bed.Handler.EquipItem("hat-a", WardrobeCategory.Hat);

        // Binding never replaces silently: the slot holds hat-a, so the caller has to unbind
        // first. Unbinding the empty Glasses slot below is refused in the same way.
        Assert.Equal("Previous addon render data was not freed for Hat!",
            Assert.Throws<InvalidOperationException>(() => _bed.Handler.BindAddon(orphan, 0)).Message);
        Assert.Equal("Addon render data was not rendered for Glasses when trying to unbind!",
            Assert.Throws<InvalidOperationException>(() => _bed.Handler.UnbindAddon(BindTarget.Glasses)).Message);
        // The value 7 is cast past the named targets to reach the branch for unhandled ones.
        Assert.Equal("Unhandled addon bind target: 7",
            Assert.Throws<InvalidOperationException>(() => HandleBind((BindTarget)7)).Message);
        // Unknown items and out-of-range categories are ignored.
        _bed.Handler.EquipItem("nothing", WardrobeCategory.Hat);
        _bed.Handler.EquipItem("hat-b", (WardrobeCategory)9);
        Assert.Equal("HatA(Clone)", _bed.Handler.GetAddon(BindTarget.Hat)!.GameObject.Name);
    }

    [Fact]
    public void A_skinned_add_on_takes_the_characters_bones_by_path_and_names_a_missing_one()
    {
        var good = SceneObjectAsset.Build("Scarf", go =>
        {
            var addon = go.AddComponent<CharacterSkinnedAddonRoot>();
            addon.BindTarget = BindTarget.Generic;
            // Bone paths are the joint names joined without a separator, starting at the root
            // joint: "c_root_uJnt" + "Spine" + "Head". The order of this list sets the order of
            // the renderer's bones.
            addon.BonesToBind = ["c_root_uJntSpine", "c_root_uJntSpineHead"];
            addon.RootBone = "c_root_uJnt";
            addon.SkinnedMeshRenderer = go.AddComponent<SkinnedMeshRenderer>();
        });
        var addon = (CharacterSkinnedAddonRoot)_bed.Handler.EquipAddon(good, 0)!;
        Assert.Equal([_bed.Spine, _bed.Head], addon.SkinnedMeshRenderer!.Bones);
        Assert.Same(_bed.RootJoint, addon.SkinnedMeshRenderer.RootBone);

        // Created without a game object, as SetupBones needs only the dictionary here. An empty
        // one makes the first lookup fail, and the message must name the path.
        var bad = new CharacterSkinnedAddonRoot { BonesToBind = ["c_root_uJntTail"] };
        Assert.Equal("Can't find matching bone for 'c_root_uJntTail'.",
            Assert.Throws<InvalidOperationException>(() => bad.SetupBones(new Dictionary<string, Transform>())).Message);
        // Has no bones to bind, so the root bone is the lookup that fails.
        var noRoot = new CharacterSkinnedAddonRoot { RootBone = "x" };
        Assert.Equal("Can't find matching root bone for 'x'.",
            Assert.Throws<InvalidOperationException>(() => noRoot.SetupBones(new Dictionary<string, Transform>())).Message);
    }

    [Fact]
    public void Bone_paths_run_from_the_named_root_joint_or_the_top_of_the_hierarchy()
    {
        // The walk goes up from the bone and stops at the named joint, which is included. When no
        // ancestor has that name, it runs to the top and the path begins with "Quib".
        Assert.Equal("c_root_uJntSpineHeadHatJoint", BoneUtil.GetFullPathOfBone(_bed.HatJoint, CharacterSkinHandler.RootJointName));
        Assert.Equal("Quibc_root_uJntSpine", BoneUtil.GetFullPathOfBone(_bed.Spine, "no-such-joint"));
    }

    [Fact]
    public void The_default_skin_takes_every_add_on_off_and_destroying_the_character_frees_its_textures()
    {
        Wardrobe();
        // Two default skins for the rig's two base targets, head and body.
        _bed.Handler.DefaultBaseSkinVariants = [new SkinData(), new SkinData()];
        _bed.Handler.EquipItem("bag", WardrobeCategory.Backpack);
        _bed.Handler.EquipItem("fur", WardrobeCategory.Fur);

        _bed.Handler.SetDefaultSkin();
        Assert.Null(_bed.Handler.GetAddon(BindTarget.Backpack));
        _bed.Host.Step();
        // The two textures left are one for each base target; the bag's and those drawn with the
        // fur are gone.
        Assert.Equal(2, _bed.Skins.RenderedTextureCount);

        // Destroys at once, so no step is needed before the count. The handler must give its
        // textures back while being destroyed, because the skin manager outlives it.
        _bed.World.DestroyImmediate(_bed.Handler.GameObject);
        Assert.Equal(0, _bed.Skins.RenderedTextureCount);
    }
}
