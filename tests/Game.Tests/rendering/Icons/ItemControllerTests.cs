/*
 * Checks the components on icon models directly, without the icon manager: each test builds or
 * loads a model, calls InitForIconGeneration or a getter, and looks at what changed in the scene.
 * The plain tests share one world setup and run no frame. Only the animal test needs an engine
 * host, since it loads shipped assets and must show that the pose holds while frames pass.
 */
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.Wardrobe;

namespace Quib.Game.Tests.Rendering.Icons;

public sealed class ItemControllerTests
{
    private readonly World _world = new(1);

    /// <summary>
    /// Each row gives the number of configurations, the type asked for and the index expected. The
    /// type serves as an index: with three entries WishBubble picks 2 and LootBoxOpening 1. With
    /// one entry WishBubble lies past the end and falls back to 0, as does -1. An expected -1
    /// stands for null, the result of an empty list.
    /// </summary>
    public static TheoryData<int, IconConfigType, int> Configs => new()
    {
        { 1, IconConfigType.WishBubble, 0 },
        { 3, IconConfigType.WishBubble, 2 },
        { 3, IconConfigType.LootBoxOpening, 1 },
        { 2, (IconConfigType)(-1), 0 },
        { 0, IconConfigType.Default, -1 },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void A_configuration_is_picked_by_its_type_past_the_end_the_first_and_none_without_any(int count, IconConfigType type, int expected)
    {
        var controller = _world.CreateGameObject<ItemController>("item");
        var animated = _world.CreateGameObject<AnimatedObjectIconGeneration>("animal");
        for (int i = 0; i < count; i++)
        {
            controller.IconGenerationConfigs.Add(new IconGenerationConfig());
            animated.AnimationConfigs.Add(new AnimatedObjectIconGenerationConfig());
        }

        // Same compares references, so the check tells apart configurations that hold equal
        // values. Both kinds of controller have to follow the same rule.
        Assert.Same(expected < 0 ? null : controller.IconGenerationConfigs[expected], controller.GetIconGenerationConfig(type));
        Assert.Same(expected < 0 ? null : animated.AnimationConfigs[expected], animated.GetAnimalConfig(type));
    }

    [Fact]
    public void Hiding_effects_skips_destroyed_ones_and_the_icon_hides_them_while_shadows_switch_on_their_own()
    {
        var controller = _world.CreateGameObject<ItemController>("item");
        var sparkle = _world.CreateGameObject("sparkle", controller.Transform);
        var gone = _world.CreateGameObject("gone", controller.Transform);
        var caster = _world.CreateGameObject<ShadowCasterComponent>("caster", controller.Transform);
        controller.VfxsToDisable.AddRange([sparkle, gone]);
        controller.ShadowCasters.Add(caster);
        // The object is destroyed at once but stays in the list, so both hiding and showing the
        // effects have to step over a dead entry.
        _world.DestroyImmediate(gone);

        controller.InitForIconGeneration(IconConfigType.Default, null);
        Assert.False(sparkle.ActiveSelf);
        controller.SetVfxVisibility(true);
        Assert.True(sparkle.ActiveSelf);

        controller.SetShadowVisibility(false);
        // Shadows are switched through the component's Enabled flag and effects through the
        // object's active state, so neither call may disturb the other.
        Assert.False(caster.Enabled);
        Assert.True(sparkle.ActiveSelf);
        controller.SetShadowVisibility(true);
        Assert.True(caster.Enabled);
    }

    [Fact]
    public void A_wardrobe_item_icon_without_wardrobe_data_keeps_its_variant_and_its_effects()
    {
        var item = _world.CreateGameObject<WardrobeItemIconGeneration>("hat");
        var addon = item.GameObject.AddComponent<CharacterAddonRoot>();
        var sparkle = _world.CreateGameObject("sparkle", item.Transform);
        item.VfxsToDisable.Add(sparkle);

        // A string is user data of the wrong type. The item then leaves its addon without a
        // texture and, unlike the plain controller above, does not hide its effects.
        item.InitForIconGeneration(IconConfigType.Default, "not wardrobe data");

        Assert.Null(addon.CachedTexture);
        Assert.True(sparkle.ActiveSelf);
    }

    /// <summary>
    /// The array lists head, body and addon in that order. The addon stays visible in every row,
    /// even with hideAll, because the flags act on the skin targets and the hat is not one of them.
    /// With no flag set, everything shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { true, false, true })]
    [InlineData(false, true, false, new[] { false, true, true })]
    [InlineData(false, false, true, new[] { false, false, true })]
    [InlineData(false, false, false, new[] { true, true, true })]
    public void A_wardrobe_character_icon_shows_the_parts_its_flags_leave(bool onlyHead, bool onlyBody, bool hideAll, bool[] headBodyAddon)
    {
        var cutout = new Material(BuiltinShaders.Unlit) { Name = "Cutout" };
        var character = SceneObjectAsset.Build("Character", root =>
        {
            var head = root.World.CreateGameObject<SkinnedMeshRenderer>("Head", root.Transform);
            var body = root.World.CreateGameObject<SkinnedMeshRenderer>("Body", root.Transform);
            root.World.CreateGameObject<MeshRenderer>("Hat", root.Transform);
            var handler = root.AddComponent<CharacterSkinHandler>();
            handler.BaseSkinTargets = [new(head), new(body)];
        });
        var icon = _world.CreateGameObject<WardrobeCharacterIconGeneration>("icon");
        icon.CharacterPrefab = character;
        icon.ShowOnlyHead = onlyHead;
        icon.ShowOnlyBody = onlyBody;
        icon.HideQuibCompletely = hideAll;
        icon._cutoutMaterial = cutout;

        // Without user data no character is created. The second call passes data, though empty,
        // and that is enough to make the copy under the icon.
        icon.InitForIconGeneration(IconConfigType.Default, null);
        Assert.Null(icon._characterPrefabInstance);

        icon.InitForIconGeneration(IconConfigType.Default, new WardrobeCharacterIconGenerationData());
        var copy = icon._characterPrefabInstance!.Transform;
        Assert.Same(icon.Transform, copy.Parent);
        var shown = new[] { "Head", "Body", "Hat" }.Select(n => copy.Find(n)!.GameObject.GetComponent<Renderer>()!.Enabled).ToArray();
        Assert.Equal(headBodyAddon, shown);
        // The body wears the cutout material only when it is shown alone, which is the second row.
        Assert.Equal(onlyBody && !hideAll, copy.Find("Body")!.GameObject.GetComponent<Renderer>()!.SharedMaterial == cutout);
    }

    [Fact]
    public void An_animal_icon_freezes_the_pose_of_its_configured_clip_with_its_state_machine_and_animator_off()
    {
        // The component types and the skeletal runtime are put in place before the first asset is
        // loaded.
        TypeRegistry.RegisterAssembly(typeof(ItemController).Assembly);
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        var assets = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(
            new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles));
        var catalogs = assets.Load<ItemCatalogs>(new Velmora.Parcelon.AssetReference("f326d6c5aec44b2cb1c8131d9617423b"), assets.GetNewOwnerId())!;
        catalogs.Init();
        Assert.True(catalogs.FindCatalogOf("animal-elephant")!.TryGetItem("animal-elephant", out var elephant));
        using var host = new EngineHost();
        var model = host.World.Instantiate(assets.Load<SceneObjectAsset>(elephant.Prefab!, assets.GetNewOwnerId())!);
        var icon = model.GetComponent<AnimalIconGeneration>()!;
        var skeletal = icon.Animator!.Animator!;
        var trunk = model.Transform.FindInDescendants("Trunk3")!;
        // Read before the icon is set up, so the later comparison proves that the clip really
        // moved the bone.
        var rest = trunk.Position;

        icon.InitForIconGeneration(IconConfigType.WishBubble, null);

        Assert.False(skeletal.Enabled);
        var state = Assert.Single(skeletal.AnimationStates);
        // Entry 0 is what the picking rule gives when WishBubble, index 2, lies past the end of
        // the list.
        Assert.Same(icon.AnimationConfigs[0].Clip, state.Clip);
        Assert.NotEqual(rest, trunk.Position);
        var posed = trunk.Position;
        // If the animator or the state machine still ran, these frames would move the trunk away
        // from the frozen pose.
        for (int i = 0; i < 5; i++)
            host.Step();
        Assert.Equal(posed, trunk.Position);
    }

    [Fact]
    public void A_wardrobe_items_icon_data_takes_its_variant_of_the_head_and_body_skins_and_its_first_addon()
    {
        // An item that was given no look still returns a data object, with all its parts null, and
        // not null itself.
        var plain = new WardrobeItem("hat-default", WardrobeCategory.Hat, WardrobeUnlockType.UnlockedByDefault, "hat-default");
        var empty = Assert.IsType<WardrobeCharacterIconGenerationData>(plain.GetUserDataForIconGeneration());
        Assert.Equal((null, null, null), (empty.HeadSkinData, empty.BodySkinData, empty.AddOn));

        var look = new WardrobeItemData();
        look.SkinVariantsHead = [new SkinData(), new SkinData()];
        look.SkinVariantsBody = [new SkinData(), new SkinData()];
        var first = SceneObjectAsset.Build("First", _ => { });
        look.CharacterAddonPrefabs = [first, SceneObjectAsset.Build("Second", _ => { })];
        var piece = new WardrobeItem("fur-golden", WardrobeCategory.Fur, WardrobeUnlockType.UnlockedByDefault, "fur-golden");
        // Variant 1 is not the first entry, so a getter that ignored the variant would return the
        // wrong skins. The addon is different: it is the first prefab whatever the variant, and
        // the index is passed on in AddOnSkinVariantIndex.
        piece.SetWardrobeItemData(look, 1);

        var data = Assert.IsType<WardrobeCharacterIconGenerationData>(piece.GetUserDataForIconGeneration());
        Assert.Same(look.SkinVariantsHead[1], data.HeadSkinData);
        Assert.Same(look.SkinVariantsBody[1], data.BodySkinData);
        Assert.Same(first, data.AddOn);
        Assert.Equal(1, data.AddOnSkinVariantIndex);
    }
}
