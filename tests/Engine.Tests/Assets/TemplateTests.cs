/*
 * Checks how a JSON SceneObjectAsset becomes live objects. Tests write asset files into a scratch
 * folder, load it as a bundle through a registry, take a template out of it, and usually
 * instantiate that in the world of a new EngineHost. The assertions then compare three things: the
 * template's own prototype tree under Root, the copies made in a world, and the assets both refer
 * to. The Probe component records what it saw in Awake, which is how the order of loading, linking
 * and waking becomes visible afterwards.
 */
using System.Numerics;
using static Quib.Engine.Tests.Assets.TestAssetTypes;

namespace Quib.Engine.Tests.Assets;

/// <summary>
/// xUnit builds a new instance of this class for each test, so the scratch folder and registry are
/// never shared between tests, and bundle "b" can be written afresh each time.
/// </summary>
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The root component in WriteHouse names its type by this full name while the children use the
    /// short name "Probe", so both spellings of "$type" are exercised.
    /// </summary>
    private const string ProbeType = "Quib.Engine.Tests.Assets.TestAssetTypes.Probe";
    private readonly TempFolder _folder = new();
    private readonly AssetBundleRegistry _registry = new();

    /// <summary>
    /// Runs before the test body, so the test types are registered by the time a bundle names them
    /// in "$type".
    /// </summary>
    public TemplateTests() => TypeRegistry.RegisterAssembly(typeof(TemplateTests).Assembly);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes two assets, a Settings and a scene object tree that refers to it by guid, then loads
    /// the folder as one bundle. Tests may ask for the scene object by its guid "g-house" or by its
    /// file name "House".
    /// </summary>
    private AssetBundle WriteHouse()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings", "$guid": "g-config", "Count": 9 }""");
        // With two dollar signs only doubled braces interpolate, so the JSON's single braces stay
        // literal. "Target" and "Partner" are paths relative to the root object: "Door/Knob" ends
        // up as a Transform and "Door" as the Probe on that child, according to the type of the
        // field.
        _folder.Write("b/House.json", $$"""
            {
              "$type": "SceneObjectAsset",
              "$guid": "g-house",
              "root": {
                "name": "House",
                "layer": 5,
                "tag": "Home",
                "position": [1, 2, 3],
                "rotation": [0, 90, 0],
                "scale": [2, 2, 2],
                "components": [
                  { "$type": "{{ProbeType}}", "Label": "root", "Config": "g-config", "Target": "Door/Knob", "Partner": "Door",
                    "Points": [[0, 1, 0]], "Data": { "Id": "d" }, "m_Nickname": "roof" },
                  { "$type": "MeshRenderer", "Shape": "Sphere", "Color": "#00FF00" }
                ],
                "children": [
                  { "name": "Door", "components": [ { "$type": "Probe", "Label": "door" } ],
                    "children": [ { "name": "Knob" } ] },
                  { "name": "Attic", "active": false, "components": [ { "$type": "Probe", "Label": "attic", "$enabled": false } ] }
                ]
              }
            }
            """);
        return _registry.LoadFromFile(_folder.Combine("b"))!;
    }

    [Fact]
    public void Instantiating_builds_the_tree_with_fields_set_before_any_component_wakes()
    {
        var bundle = WriteHouse();
        var template = bundle.LoadAsset<SceneObjectAsset>("g-house")!;
        // Loading reports problems in this list instead of throwing, so an empty list is what
        // proves that each key and reference in the JSON was understood.
        Assert.Empty(bundle.Errors);
        var host = new EngineHost();
        var parent = host.World.CreateGameObject("parent");

        var house = host.World.Instantiate(template, parent.Transform);

        Assert.Equal(("House(Clone)", 5, "Home"), (house.Name, house.Layer, house.Tag));
        Assert.Same(parent.Transform, house.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), house.Transform.LocalPosition);
        // The file's rotation is read as Euler angles in degrees, and the comparison allows for
        // rounding through the stored rotation by checking three decimals.
        Assert.Equal(90f, house.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), house.Transform.LocalScale);
        var root = house.GetComponent<Probe>()!;
        var door = house.Transform.Find("Door")!.GameObject.GetComponent<Probe>()!;
        // The partner's label was already "door" when the root woke. That holds only if the fields
        // of the whole tree are set and linked before the first Awake.
        Assert.Equal((1, "door"), (root.Awakes, root.PartnerLabelAtAwake));
        // References inside the tree must point into the new copy, not back at the prototype, so
        // identity is compared and not just labels.
        Assert.Same(door, root.Partner);
        Assert.Same(house.Transform.Find("Door/Knob"), root.Target);
        Assert.Same(bundle.LoadAsset("g-config"), root.Config);
        Assert.Equal([new Vector3(0, 1, 0)], root.Points);
        Assert.Equal("d", root.Data.Id);
        var renderer = house.GetComponent<MeshRenderer>()!;
        Assert.Equal((PrimitiveShape.Sphere, new Color(0, 1, 0)), (renderer.Shape, renderer.Color));
        var attic = house.Transform.Find("Attic")!.GameObject;
        var atticProbe = attic.GetComponent<Probe>()!;
        Assert.False(attic.ActiveSelf);
        // An inactive object's component does not wake on instantiation, and "$enabled": false
        // carries over separately as the component's own flag.
        Assert.Equal((0, false), (atticProbe.Awakes, atticProbe.Enabled));
    }

    [Fact]
    public void Each_instance_gets_its_own_copies_and_the_prototype_never_wakes()
    {
        var template = WriteHouse().LoadAsset<SceneObjectAsset>("House")!;
        var host = new EngineHost();

        var first = host.World.Instantiate(template).GetComponent<Probe>()!;
        var second = host.World.Instantiate(template).GetComponent<Probe>()!;
        // Points starts with the one entry from the file, so after this first has two and second
        // must still have one. A shared list or Need would show up in both.
        first.Points.Add(Vector3.One);
        first.Data.Id = "changed";

        Assert.Single(second.Points);
        Assert.Equal("d", second.Data.Id);
        // References to assets are kept as they are, unlike plain data, which is copied for each
        // instance.
        Assert.Same(first.Config, second.Config);
        Assert.Equal(0, template.Root.GetComponent<Probe>()!.Awakes);
        // Two instances give two roots, so the prototype itself does not live in the world.
        Assert.Equal(2, host.World.Roots.Count);
    }

    /// <summary>
    /// Nickname is private but marked with AssetField, so it is copied. The touch counter is
    /// private and unmarked, so the copy starts from zero although the live object had reached one.
    /// </summary>
    [Fact]
    public void A_copy_of_a_live_object_carries_its_asset_fields_but_not_its_private_state()
    {
        var template = WriteHouse().LoadAsset<SceneObjectAsset>("House")!;
        var host = new EngineHost();
        var live = host.World.Instantiate(template).GetComponent<Probe>()!;
        live.Touch();

        var copy = host.World.Instantiate(live);

        Assert.Equal(("roof", 1), (live.Nickname, live.Touches));
        Assert.Equal(("roof", 0), (copy.Nickname, copy.Touches));
    }

    [Fact]
    public void A_templates_component_instantiates_its_object_and_returns_the_copy()
    {
        var template = WriteHouse().LoadAsset<SceneObjectAsset>("House")!;
        var host = new EngineHost();
        var prototypeDoor = template.Root.Transform.Find("Door")!.GameObject.GetComponent<Probe>()!;

        // Passing a component copies the object that holds it, here only the Door subtree, and
        // returns the matching component of the copy. The new object therefore becomes
        // "Door(Clone)".
        var door = host.World.Instantiate(prototypeDoor);

        Assert.NotSame(prototypeDoor, door);
        Assert.Equal(("door", "Door(Clone)", 1), (door.Label, door.GameObject.Name, door.Awakes));
        Assert.Same(host.World, door.World);
    }

    /// <summary>
    /// A bad entry costs only itself: the remaining Probe survives with its label even though its
    /// Partner path leads nowhere.
    /// </summary>
    [Fact]
    public void Unknown_component_types_and_object_keys_are_reported_and_skipped()
    {
        _folder.Write("b/Bad.json", """
            { "$type": "SceneObjectAsset", "root": { "name": "Bad", "colour": 1, "layer": 40,
              "components": [ { "$type": "Nope.Missing" }, { "$type": "Settings" }, { "$type": "Probe", "Label": "kept", "Partner": "Nowhere" } ] } }
            """);
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        var template = bundle.LoadAsset<SceneObjectAsset>("Bad")!;

        var probe = Assert.Single(template.Root.Components);
        Assert.Equal("kept", ((Probe)probe).Label);
        // Assert.Collection demands exactly these five errors in this order: the object's own keys
        // first, then components by index, and the unresolved reference last. Changing the order
        // in which a template is read breaks this test.
        Assert.Collection(
            bundle.Errors,
            e => Assert.Contains("unknown key 'colour'", e),
            e => Assert.Contains("layer 40 is outside 0 to 31", e),
            e => Assert.Contains("component 0: unknown component type 'Nope.Missing'", e),
            e => Assert.Contains("component 1: 'Settings' is not a concrete component type", e),
            e => Assert.Contains("no object at 'Nowhere'", e));
    }

    [Fact]
    public void Unloading_the_bundle_releases_its_templates_but_not_instances_built_from_them()
    {
        var bundle = WriteHouse();
        var template = bundle.LoadAsset<SceneObjectAsset>("House")!;
        var config = bundle.LoadAsset<Settings>("Config")!;
        var host = new EngineHost();
        var house = host.World.Instantiate(template);

        // Passing true unloads the loaded assets along with the bundle. Using them afterwards
        // throws, but the house owns its copied tree and stays alive in its world.
        bundle.Unload(true);

        Assert.True(template.IsUnloaded);
        Assert.True(config.IsUnloaded);
        Assert.Throws<InvalidOperationException>(() => template.Root);
        Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset("House"));
        Assert.False(house.IsDestroyed);
        Assert.DoesNotContain(bundle, _registry.LoadedBundles);
    }
}
