using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

/// <summary>The content builder's skins drawn by the raylib device in a real window, posed on the GPU and on the CPU.</summary>
public sealed class WindowedSkinningTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-skinning-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_skinned_mesh_posed_on_the_gpu_looks_as_when_skinned_on_the_cpu_and_past_the_joint_limit_the_cpu_poses_it()
    {
        using var window = RaylibWindow.Open("Quib skinning", 240, 240);
        using var host = Scene(window, new Vector3(0f, 1.2f, -4f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        var light = world.CreateGameObject<Light>("light");
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.6f, 0f);
        var arm = world.InstantiateModel(BendingArm()).Transform;
        var renderer = arm.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;

        var rest = Pixels(Shot(window, host, device, "rest.png"));
        arm.Find("Root/Arm")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
        var gpu = Pixels(Shot(window, host, device, "gpu.png"));
        Assert.Equal(1, world.Rendering.GpuSkinnedDrawCount);
        world.Rendering.GpuSkinningEnabled = false;
        var cpu = Pixels(Shot(window, host, device, "cpu.png"));
        Assert.Equal(0, world.Rendering.GpuSkinnedDrawCount);

        int bent = Differing(rest, gpu);
        Assert.True(bent > 400, "the bend should move the arm on screen (" + bent + " pixels changed)");
        // Rasterising a few vertices apart in the last bit moves edge pixels, no more.
        int apart = Differing(gpu, cpu);
        Assert.True(apart < bent / 20, apart + " pixels differ between the GPU and CPU poses (the bend moved " + bent + ")");

        // A mesh naming more joints than the GPU takes is posed on the CPU, and still bends.
        world.Rendering.GpuSkinningEnabled = true;
        var source = renderer.SharedMesh!;
        var many = new Mesh("many", source.Vertices.ToArray(), source.Normals.ToArray(), source.Triangles.ToArray());
        var poses = new Matrix4x4[BuiltinShaders.MaxSkinningJoints + 6];
        Array.Fill(poses, Matrix4x4.Identity);
        source.BindPoses.CopyTo(poses);
        many.SetBoneWeights(source.BoneWeights.ToArray(), source.BoneIndices.ToArray(), poses);
        var bones = new Transform?[poses.Length];
        renderer.Bones.CopyTo(bones, 0);
        renderer.SharedMesh = many;
        renderer.Bones = bones;
        var fallback = Pixels(Shot(window, host, device, "fallback.png"));
        Assert.Equal(0, world.Rendering.GpuSkinnedDrawCount);
        Assert.True(Differing(cpu, fallback) < bent / 20, "the fallback should draw the CPU pose");
    }

    /// <summary>A red arm on a root joint, bending where it meets the root: the content builder's skin, through glTF.</summary>
    private static ModelAsset BendingArm()
    {
        var m = new ModelBuilder("Arm");
        var paint = m.Material("Paint", new Quib.Engine.Color(0.9f, 0.1f, 0.1f));
        var root = m.Node("Root", null, new(0f, 0.5f, 0f));
        var arm = m.Node("Arm", root, new(0f, 0.5f, 0f));
        var skin = m.Skin("Skin");
        skin.Rigid(root, SkinShapes.Capsule(2), paint, Vector3.Zero, new(0.5f, 0.4f, 0.5f));
        skin.Bend(arm, SkinShapes.Capsule(8), paint, new(0f, 0.4f, 0f), new(0.4f, 0.8f, 0.4f), blend: 0.3f);
        return (ModelAsset)new GltfImporter().Import(new AssetImportContext("models/Arm.glb", GlbWriter.Write(m)));
    }

    private static Color32[] Pixels(Func<int, int, Color32> shot)
    {
        var pixels = new Color32[240 * 240];
        for (int y = 0; y < 240; y++)
        {
            for (int x = 0; x < 240; x++)
                pixels[(y * 240) + x] = shot(x, y);
        }
        return pixels;
    }

    private static int Differing(Color32[] a, Color32[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 24)
                n++;
        }
        return n;
    }

    /// <summary>A world drawn by the window's device at a 60 Hz step, with a camera at <paramref name="cameraAt"/> looking along +Z.</summary>
    private static EngineHost Scene(RaylibWindow window, Vector3 cameraAt, out RaylibRenderDevice device, out Camera camera)
    {
        var world = new World(1);
        device = new RaylibRenderDevice();
        var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        camera = world.CreateGameObject<Camera>("camera");
        camera.Transform.Position = cameraAt;
        return host;
    }

    private Func<int, int, Color32> Shot(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string name)
    {
        string path = Path.Combine(_folder, name);
        device.RequestScreenshot(path);
        window.UpdateScreen(host.World.Screen);
        host.Step();
        Assert.True(File.Exists(path), "no screenshot was written");
        // Screenshots run top-down; callers give y from the top as well.
        return ImageFile.Load(path).GetPixel;
    }
}
