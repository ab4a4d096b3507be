using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Velmora.Animation;

namespace Quib2.Game.Character;

/// <summary>
/// Rigs the shipped Quib model as the player character: the joints worn items and props hang from, poke colliders, eyelids and
/// the skin and prop handlers. Done in code because the model comes from a glTF file rather than an authored character template.
/// </summary>
public static class QuibCharacterRig
{
    /// <summary>The fur colour the eyelids share with the body.</summary>
    public static readonly Color LidColor = new(0.74f, 0.48f, 0.26f);

    /// <summary>The asset name of the model Quib is rigged from.</summary>
    public const string ModelName = "Quib";

    // Where the model's features sit in its head joint's space.
    private static readonly Vector3 s_headCentre = new(0f, 0.18f, 0.14f);

    private static readonly string[] s_joints = ["Body", "Head"];
    private static readonly string[] s_skinnedSurfaces = ["Fur", "DarkFur"];

    /// <summary>What a model lacks to be rigged as Quib ("it has no Head, skinned DarkFur to rig Quib"); null when it has every part.</summary>
    public static string? FindMissingParts(ModelAsset model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var missing = s_joints.Where(j => model.FindNode(j) < 0).ToList();
        foreach (var surface in s_skinnedSurfaces)
        {
            if (!HasSkinnedSurface(model, surface))
                missing.Add("skinned " + surface);
        }
        return missing.Count == 0 ? null : "it has no " + string.Join(", ", missing) + " to rig Quib";
    }

    // Instantiated, a skinned mesh of one primitive draws on its node, one of several on a child named after each primitive's
    // material: either way an object of the surface's name carries its skinned renderer.
    private static bool HasSkinnedSurface(ModelAsset model, string surface)
    {
        foreach (var node in model.Nodes)
        {
            if (node is not { Mesh: >= 0, Skin: >= 0 })
                continue;
            var primitives = model.Meshes[node.Mesh].Primitives;
            if (primitives.Count == 1 ? node.Name == surface : primitives.Any(p => p.Material >= 0 && p.Material < model.Materials.Count && model.Materials[p.Material].Name == surface))
                return true;
        }
        return false;
    }

    /// <summary>Rigs the model (once) and returns its character; null when the model lacks the joints of Quib's skeleton.</summary>
    public static PlayerCharacter? Dress(Transform quib, CharacterRigServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(quib);
        if (quib.GameObject.GetComponent<PlayerCharacter>() is { } existing)
            return existing;
        var body = quib.FindInDescendants("Body");
        var head = quib.FindInDescendants("Head");
        var fur = quib.FindInDescendants("Fur")?.GameObject.GetComponent<SkinnedMeshRenderer>();
        var darkFur = quib.FindInDescendants("DarkFur")?.GameObject.GetComponent<SkinnedMeshRenderer>();
        if (body is null || head is null || fur is null || darkFur is null)
            return null;
        var world = quib.GameObject.World;
        var go = quib.GameObject;

        var backpackJoint = Joint(world, "BackpackJoint", body, new Vector3(0f, 0.27f, -0.1f));
        var hatJoint = Joint(world, "HatJoint", head, s_headCentre + new Vector3(0f, 0.29f, 0f));
        var glassesJoint = Joint(world, "GlassesJoint", head, s_headCentre + new Vector3(0f, 0.11f, 0.3f));

        // The skin carries the colour: the fur surfaces draw the composed texture untinted.
        foreach (var r in new[] { fur, darkFur })
        {
            r.SharedMaterial = CharacterSkinShader.CreateMaterial(r.GameObject.Name, null);
            r.Color = Color.White;
        }

        var character = go.AddComponent<PlayerCharacter>();
        character.RootTransform = quib;
        character.Asm = go.GetComponent<AnimationStateMachinePlayer>();
        character.AddonJoint = body;
        character.BackpackJoint = backpackJoint;
        character.HatJoint = hatJoint;
        character.Spine = body;
        character.MouthJoint = quib.FindInDescendants("Snout");
        character.NoseJoint = quib.FindInDescendants("Nose");
        character.HeadMesh = character.HeadMeshLowPoly = darkFur;
        character.BodyMesh = fur;
        AddColliders(world, character, body, head, quib);

        var handler = go.AddComponent<CharacterSkinHandler>();
        handler.BindTargets = [body, hatJoint, glassesJoint, backpackJoint];
        handler.BaseSkinTargets = [new(darkFur), new(fur)];
        handler.RootBone = body;
        if (services is not null)
            handler.Services = services;
        handler.SetupRig();
        character.CharacterSkinHandler = handler;

        var props = go.AddComponent<CharacterPropHandler>();
        props._propData.Add(new CharacterPropHandler.PropData { Type = CharacterPropHandler.PropType.Scooter, AttachJoint = quib });
        character.CharacterPropHandler = props;

        AddBlinker(world, go, head);
        return character;
    }

    private static void AddColliders(World world, PlayerCharacter character, Transform body, Transform head, Transform quib)
    {
        var bodyCollider = world.CreateGameObject("CharacterCollider", quib).AddComponent<CapsuleCollider>();
        bodyCollider.Center = new Vector3(0f, 0.75f, 0f);
        bodyCollider.Radius = 0.4f;
        bodyCollider.Height = 1.5f;
        character.CharacterCollider = bodyCollider.GameObject;
        character.HeadPokeCollider = Poke(world, "HeadPoke", head, s_headCentre, 0.32f);
        character.BellyPokeCollider = Poke(world, "BellyPoke", body, new Vector3(0f, -0.1f, 0.1f), 0.3f);
        character.LeftArmPokeCollider = Poke(world, "LeftArmPoke", quib.FindInDescendants("LegFront.L") ?? body, new Vector3(0f, -0.2f, 0f), 0.12f);
        character.RightArmPokeCollider = Poke(world, "RightArmPoke", quib.FindInDescendants("LegFront.R") ?? body, new Vector3(0f, -0.2f, 0f), 0.12f);
        character.LeftLegPokeCollider = Poke(world, "LeftLegPoke", quib.FindInDescendants("LegBack.L") ?? body, new Vector3(0f, -0.2f, 0f), 0.12f);
        character.RightLegPokeCollider = Poke(world, "RightLegPoke", quib.FindInDescendants("LegBack.R") ?? body, new Vector3(0f, -0.2f, 0f), 0.12f);
    }

    private static SphereCollider Poke(World world, string name, Transform joint, Vector3 at, float radius)
    {
        var poke = world.CreateGameObject(name, joint).AddComponent<SphereCollider>();
        // Taps find Quib on this layer alone.
        poke.GameObject.Layer = Quib2.Utils.GameLayers.CharacterPoke;
        poke.Center = at;
        poke.Radius = radius;
        return poke;
    }

    // Two lid frames per eye, half shut and shut, shown by the blinker from the control joint the driver keys.
    private static void AddBlinker(World world, GameObject go, Transform head)
    {
        var control = Joint(world, "BlinkControl", head, Vector3.Zero);
        control.LocalScale = new Vector3(0f, 0f, 1f);
        var blinker = go.AddComponent<CharacterBlinker>();
        blinker.BlinkControlJoint = control;
        blinker.LeftBlinkRenderers = Lids(world, head, -1);
        blinker.RightBlinkRenderers = Lids(world, head, 1);
        go.AddComponent<CharacterBlinkDriver>().BlinkControlJoint = control;
    }

    private static Renderer?[] Lids(World world, Transform head, int side)
    {
        var eye = s_headCentre + new Vector3(0.13f * side, 0.11f, 0.26f);
        var half = Lid(world, head, "LidHalf" + (side < 0 ? ".L" : ".R"), eye + new Vector3(0f, 0.028f, 0.008f), new Vector3(0.108f, 0.06f, 0.1f));
        var shut = Lid(world, head, "LidShut" + (side < 0 ? ".L" : ".R"), eye + new Vector3(0f, 0f, 0.008f), new Vector3(0.108f, 0.108f, 0.1f));
        return [half, shut];
    }

    private static MeshRenderer Lid(World world, Transform head, string name, Vector3 at, Vector3 scale)
    {
        var lid = world.CreateGameObject(name, head);
        lid.Transform.LocalPosition = at;
        lid.Transform.LocalScale = scale;
        var renderer = lid.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Color = LidColor;
        renderer.Enabled = false;
        return renderer;
    }

    private static Transform Joint(World world, string name, Transform parent, Vector3 at)
    {
        var joint = world.CreateGameObject(name, parent).Transform;
        joint.LocalPosition = at;
        return joint;
    }

    /// <summary>Rigs the model and dresses it in the saved wardrobe; without the skin manager (no registry) it is left as modelled.</summary>
    public static PlayerCharacter? DressInSavedWardrobe(Transform quib) => DressInSavedWardrobe(quib, CharacterRigServices.FromRegistry());

    /// <summary>Rigs the model and dresses it in the wardrobe the services hold; without skins or catalogs it is left as modelled.</summary>
    public static PlayerCharacter? DressInSavedWardrobe(Transform quib, CharacterRigServices services) => DressInSavedWardrobe(quib, services, null);

    /// <summary>As above, leaving off the categories the record hides.</summary>
    public static PlayerCharacter? DressInSavedWardrobe(Transform quib, CharacterRigServices services, HiddenItems? hiddenItems)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.SkinManager is null || services.ItemCatalogs is null)
            return null;
        var character = Dress(quib, services);
        character?.CharacterSkinHandler?.EquipCurrentItems(hiddenItems);
        return character;
    }
}
