/*
 * Builds the rig that the skin handler tests dress. The constructor makes the skeleton, the two
 * renderers and the handler, and then gives the handler services that read this object's catalog
 * and worn items. Tests add items with Item and templates with Addon, equip them through Handler,
 * and read the outcome with Drawn. Everything lives in the world of one host, so disposing the rig
 * disposes that host.
 */
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.User;
using Quib2.Game.Wardrobe;

namespace Quib.Game.Tests.Animation.Rig;

/// <summary>A small character rig over a headless world: a skeleton under "c_root_uJnt", bind joints, a body and a head renderer, and a wardrobe.</summary>
internal sealed class RigBed : IDisposable
{
    public RigBed()
    {
        // World comes from Host, whose initialiser has already run by the time the constructor
        // body starts; the same holds for Wardrobe and Equipped, used further down.
        Skins = new SkinManager(SkinCompositeShader.CreateMaterial(), World.Rendering, World.Time);
        var root = World.CreateGameObject("Quib").Transform;
        // Names and nesting of these joints make up the bone paths the tests spell out, so
        // renaming or moving one changes the expected strings.
        RootJoint = World.CreateGameObject(CharacterSkinHandler.RootJointName, root).Transform;
        Spine = World.CreateGameObject("Spine", RootJoint).Transform;
        Head = World.CreateGameObject("Head", Spine).Transform;
        HatJoint = World.CreateGameObject("HatJoint", Head).Transform;
        BackpackJoint = World.CreateGameObject("BackpackJoint", Spine).Transform;
        Body = Renderer(root, "BodyMesh");
        HeadMesh = Renderer(root, "HeadMesh");
        Handler = root.GameObject.AddComponent<CharacterSkinHandler>();
        // The order matters: tests expect a Generic add-on under Spine and a Hat add-on under
        // HatJoint.
        Handler.BindTargets = [Spine, HatJoint, Head, BackpackJoint];
        // Head comes first and body second, and the tests look the two up by base skin target.
        Handler.BaseSkinTargets = [new(HeadMesh), new(Body)];
        Handler.RootBone = RootJoint;
        // EquippedItems is a function over the live dictionary, so entries a test adds later are
        // seen the next time the handler asks.
        Handler.Services = new CharacterRigServices
        {
            SkinManager = Skins,
            ItemCatalogs = new ItemCatalogs(Wardrobe),
            EquippedItems = () => Equipped,
        };
    }

    public EngineHost Host { get; } = new();

    public World World => Host.World;

    public SkinManager Skins { get; }

    public Transform RootJoint { get; }

    public Transform Spine { get; }

    public Transform Head { get; }

    public Transform HatJoint { get; }

    public Transform BackpackJoint { get; }

    public MeshRenderer Body { get; }

    public MeshRenderer HeadMesh { get; }

    public CharacterSkinHandler Handler { get; }

    public WardrobeItemCatalog Wardrobe { get; } = new();

    /// <summary>
    /// The saved outfit by category. Filling it wears nothing by itself; EquipCurrentItems applies
    /// it.
    /// </summary>
    public Dictionary<WardrobeCategory, string> Equipped { get; } = new();

    /// <summary>
    /// Two by two pixels at four bytes each make the 16 bytes. The pixels are all the same, so
    /// tests tell images apart by reference or name.
    /// </summary>
    public static ImageAsset Image(string name) => new(2, 2, new byte[16]) { Name = name };

    /// <summary>An add-on template for a slot with one renderer and one skin variant.</summary>
    public static SceneObjectAsset Addon(string name, CharacterSkinHandler.BindTarget target) =>
        SceneObjectAsset.Build(name, go =>
        {
            var addon = go.AddComponent<CharacterAddonRoot>();
            addon.BindTarget = target;
            addon.SkinVariants = [new SkinData { MaskTexture1 = Image(name + "Mask") }];
            // The renderer sits on a child of the add-on's root and has its own material, which
            // gives the skin something to be drawn on.
            go.World.CreateGameObject("Mesh", go.Transform).AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Lit);
        });

    /// <summary>Adds a wardrobe item with its look to the catalog.</summary>
    public void Item(string id, WardrobeCategory category, SkinData? body = null, SkinData? head = null, SceneObjectAsset? addon = null)
    {
        // Only the parts passed in are set, so an item without a head skin differs from one with
        // an empty head skin.
        var data = new WardrobeItemData();
        if (body is not null)
            data.SkinVariantsBody = [body];
        if (head is not null)
            data.SkinVariantsHead = [head];
        if (addon is not null)
            data.CharacterAddonPrefabs = [addon];
        var item = new WardrobeItem(id, category, WardrobeUnlockType.UnlockedByDefault, id, isLockedByDefault: false);
        item.SetWardrobeItemData(data, 0);
        // The whole list is passed again with the new item at its end, so items from earlier calls
        // stay, and Init runs after each change.
        Wardrobe.SetItems(ItemType.Wardrobe, true, [.. Wardrobe.Items, item]);
        Wardrobe.Init();
    }

    /// <summary>The skin drawn for a renderer's first own material now.</summary>
    public static Texture? Drawn(Renderer renderer) => renderer.Materials[0].GetTexture("_BaseMap");

    private MeshRenderer Renderer(Transform parent, string name)
    {
        var r = World.CreateGameObject(name, parent).AddComponent<MeshRenderer>();
        // Drawn reads the first material, so each renderer needs one from the start.
        r.SharedMaterial = new Material(BuiltinShaders.Lit);
        return r;
    }

    public void Dispose() => Host.Dispose();
}
