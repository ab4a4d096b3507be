using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>Builds the bathtub room's own objects over the hub's tub: Quib's seat, the water, the throw-in region, the shower head, the duck, the soaps and the bath-bomb effect.</summary>
internal static class TreehouseBathtubScene
{
    // The hub's tub stands here (the treehouse layout's bathroom).
    private static readonly Vector3 s_tub = new(4.4f, 0f, -1.7f);
    private static readonly string s_soapKey = "7adf0cdd9110434ea48f0e4a875f63ee";
    private static readonly string[] s_bathBombKeys = ["6b9e0229dd6a4f7b99ec30d60cd064cb", "9ad2f61d4349400b8ee816bdb9a2bc2d"];

    public sealed record Built(Transform QuibAnchor, MovableObject ShowerHead, Collider ShowerHeadMoveRegion, GameObject ShowerWater, Transform RubberDuck,
        GameObject FoamTemplate, BathtubBathBombVfx Vfx, IReadOnlyList<BaseSoap> Soaps);

    public static Built Build(Transform root, AssetLoader? loader)
    {
        var world = root.GameObject.World;
        // Places below are the hub's world places, so the room's root stays at the origin.
        root.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var anchor = world.CreateGameObject("Quib Anchor", root).Transform;
        anchor.Position = s_tub + new Vector3(0f, 0.2f, 0f);

        var water = Part(world, root, "Water", PrimitiveShape.Cylinder, new Color(0.55f, 0.8f, 0.95f, 0.85f), s_tub + new Vector3(0f, 0.62f, 0f), new Vector3(2.1f, 0.02f, 1.1f));
        Box(water.GameObject, GameLayers.Generic1 + 4, new Vector3(1f, 1f, 1f));
        var region = world.CreateGameObject("Throw-in Region", root);
        region.Transform.Position = s_tub + new Vector3(0f, 0.9f, 0.1f);
        Box(region, GameLayers.Generic1 + 2, new Vector3(2.4f, 1.4f, 1.4f));

        var showerHome = world.CreateGameObject("Shower Holder", root).Transform;
        showerHome.Position = s_tub + new Vector3(-1.0f, 1.9f, -0.4f);
        var shower = world.CreateGameObject("Shower Head", showerHome);
        shower.Layer = GameLayers.Generic1 + 1;
        Part(world, shower.Transform, "Head", PrimitiveShape.Cylinder, new Color(0.75f, 0.78f, 0.82f), Vector3.Zero, new Vector3(0.32f, 0.06f, 0.32f));
        Part(world, shower.Transform, "Handle", PrimitiveShape.Capsule, new Color(0.75f, 0.78f, 0.82f), new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.18f, 0.07f));
        shower.AddComponent<SphereCollider>().Radius = 0.3f;
        var jet = Part(world, shower.Transform, "Water Jet", PrimitiveShape.Cylinder, new Color(0.6f, 0.85f, 1f, 0.6f), new Vector3(0f, -0.5f, 0f), new Vector3(0.22f, 0.45f, 0.22f)).GameObject;
        jet.SetActive(false);
        var showerHead = shower.AddComponent<MovableObject>();
        var moveRegion = world.CreateGameObject("Shower Move Region", root);
        moveRegion.Transform.Position = s_tub + new Vector3(0f, 1.7f, -0.2f);
        var regionBox = Box(moveRegion, GameLayers.UnderGround, new Vector3(2.2f, 0.6f, 0.2f));

        var duck = Part(world, root, "Rubber Duck", PrimitiveShape.Sphere, new Color(1f, 0.85f, 0.15f), s_tub + new Vector3(0.8f, 0.72f, 0.1f), new Vector3(0.22f, 0.18f, 0.26f));
        Part(world, duck.Transform, "Beak", PrimitiveShape.Sphere, new Color(1f, 0.5f, 0.1f), new Vector3(0f, 0.2f, 0.55f), new Vector3(0.4f, 0.25f, 0.45f));
        duck.GameObject.Layer = GameLayers.Generic1;
        duck.GameObject.AddComponent<SphereCollider>().Radius = 0.7f;

        var template = world.CreateGameObject("Foam Cluster", root);
        template.AddComponent<BathtubSoapBubble>().Configure(new Vector2(0.8f, 1.2f), 0.2f, 0.25f, 0.3f);
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, Vector3.Zero, new Vector3(0.1f));
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(0.06f, 0.03f, 0.02f), new Vector3(0.06f));
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(-0.05f, 0.04f, 0.03f), new Vector3(0.05f));
        template.SetActive(false);

        var vfx = BuildVfx(world, root);
        var soaps = BuildSoaps(world, root, loader);
        return new Built(anchor, showerHead, regionBox, jet, duck.Transform, template, vfx, soaps);
    }

    private static BathtubBathBombVfx BuildVfx(World world, Transform root)
    {
        var vfx = world.CreateGameObject("Bath Bomb Effect", root).AddComponent<BathtubBathBombVfx>();
        var wall = world.CreateGameObject("Bubble Wall", vfx.Transform).Transform;
        wall.Position = s_tub + new Vector3(0f, 0.6f, -0.3f);
        for (int i = 0; i < 18; i++)
        {
            float x = -1f + i / 17f * 2f;
            Part(world, wall, "Wall Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(x, 0.15f * (i % 3), -0.1f * (i % 2)), new Vector3(0.2f));
        }
        var big = world.CreateGameObject("Giant Bubble", vfx.Transform).Transform;
        var skin = Part(world, big, "Skin", PrimitiveShape.Sphere, new Color(0.8f, 0.9f, 1f, 0.5f), new Vector3(0f, 0.25f, 0f), new Vector3(0.75f));
        vfx.Configure(big, skin, wall);
        return vfx;
    }

    private static List<BaseSoap> BuildSoaps(World world, Transform root, AssetLoader? loader)
    {
        var soaps = new List<BaseSoap>();
        string[] keys = [s_soapKey, .. s_bathBombKeys];
        for (int i = 0; i < keys.Length; i++)
        {
            if (PlaceholderAssets.Load<SoapData>(loader, keys[i], "soap", "the soap is left out") is not { } data)
                continue;
            var holder = world.CreateGameObject("Soap Holder " + (i + 1), root).Transform;
            holder.Position = s_tub + new Vector3(i == 0 ? -1.55f : 0.9f + 0.55f * i, 1.0f, 0.75f);
            var go = world.CreateGameObject("Soap " + (i + 1), holder);
            go.Layer = GameLayers.Generic1 + 3;
            go.AddComponent<SphereCollider>().Radius = 0.22f;
            BaseSoap soap;
            if (data.IsBathBomb)
            {
                var bomb = go.AddComponent<BathBomb>();
                var fizz = Part(world, go.Transform, "Fizz", PrimitiveShape.Sphere, data.FlareColor, new Vector3(0f, 0.18f, 0f), new Vector3(0.08f));
                bomb.SetReference(data.BathbombItemReference, fizz.GameObject);
                Part(world, go.Transform, "Bomb", PrimitiveShape.Sphere, data.BubbleColor, Vector3.Zero, new Vector3(0.26f));
                soap = bomb;
            }
            else
            {
                soap = go.AddComponent<BaseSoap>();
                Part(world, go.Transform, "Bar", PrimitiveShape.Cube, new Color(0.78f, 0.62f, 0.95f), Vector3.Zero, new Vector3(0.32f, 0.14f, 0.22f));
            }
            soap.SetData(data);
            soaps.Add(soap);
        }
        return soaps;
    }

    private static BoxCollider Box(GameObject go, int layer, Vector3 size)
    {
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static MeshRenderer Part(World world, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = world.CreateGameObject<MeshRenderer>(name, parent);
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
