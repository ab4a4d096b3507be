using System.Numerics;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Quib.ContentBuilder.Tests;

/// <summary>Small glTF files shaped as other editors export them, validated strictly as they are written.</summary>
internal static class ThirdPartyModels
{
    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>
    /// "Box" with the children "Lid" (LINEAR keys up to 150° apart), "Flap" (STEP), "Fin" (CUBICSPLINE with tangents, and a STEP move),
    /// two siblings both called "Hinge" and one called "Left/Right", each turned by one clip ("Open" unless named) with "Lid" and the rest.
    /// </summary>
    public static byte[] TurningBox(string clipName = "Open")
    {
        var model = ModelRoot.CreateModel();
        var box = model.UseScene("Scene").CreateNode("Box");
        var lid = box.CreateNode("Lid");
        var flap = box.CreateNode("Flap");
        var fin = box.CreateNode("Fin");
        var hinges = new[] { box.CreateNode("Hinge"), box.CreateNode("Hinge"), box.CreateNode("Left/Right") };
        var clip = model.CreateAnimation(clipName);
        clip.CreateRotationChannel(lid, new Dictionary<float, Quaternion>
        {
            [0f] = Quaternion.Identity,
            [1f] = Turn(Vector3.UnitY, 150f),
            [1.5f] = Turn(new Vector3(1f, 1f, 0f), -60f),
            [2f] = Turn(Vector3.UnitZ, 10f),
        }, true);
        clip.CreateRotationChannel(flap, new Dictionary<float, Quaternion>
        {
            [0.25f] = Turn(Vector3.UnitX, 30f),
            [0.75f] = Turn(Vector3.UnitX, -80f),
            [1.25f] = Turn(Vector3.UnitZ, 45f),
        }, false);
        clip.CreateRotationChannel(fin, new Dictionary<float, (Quaternion, Quaternion, Quaternion)>
        {
            [0f] = (default, Quaternion.Identity, new Quaternion(0f, 1.5f, 0f, 0f)),
            [1f] = (new Quaternion(0.8f, 0f, 0f, -0.3f), Turn(new Vector3(1f, 0f, 1f), 70f), new Quaternion(0f, 0f, -1f, 0.2f)),
            [2f] = (new Quaternion(0f, 0.5f, 0.5f, 0f), Turn(Vector3.UnitY, -40f), default),
        });
        clip.CreateTranslationChannel(fin, new Dictionary<float, Vector3>
        {
            [0f] = Vector3.Zero,
            [0.6f] = new(0f, 0.5f, 0f),
            [1.8f] = new(1f, 0.5f, -2f),
        }, false);
        for (var h = 0; h < hinges.Length; h++)
        {
            clip.CreateRotationChannel(hinges[h], new Dictionary<float, Quaternion>
            {
                [0f] = Quaternion.Identity,
                [2f] = Turn(Vector3.UnitX, 20f * (h + 1)),
            }, true);
        }
        return Validated(model);
    }

    /// <summary>"Body" with its child "Head", the two nodes an editor's small rig animates, nodding in one clip per name.</summary>
    public static byte[] TwoJointRig(IEnumerable<string> clipNames)
    {
        var model = ModelRoot.CreateModel();
        var body = model.UseScene("Scene").CreateNode("Body");
        var head = body.CreateNode("Head");
        head.LocalMatrix = Matrix4x4.CreateTranslation(0f, 1f, 0f);
        var degrees = 10f;
        foreach (var name in clipNames)
        {
            var clip = model.CreateAnimation(name);
            clip.CreateRotationChannel(body, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [1f] = Turn(Vector3.UnitY, degrees) }, true);
            clip.CreateRotationChannel(head, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [1f] = Turn(Vector3.UnitX, -degrees) }, true);
            degrees += 5f;
        }
        return Validated(model);
    }

    /// <summary>The written bytes, after the strict validator has read them back.</summary>
    public static byte[] Validated(ModelRoot model)
    {
        var bytes = model.WriteGLB().ToArray();
        ModelRoot.ParseGLB(bytes, new ReadSettings { Validation = ValidationMode.Strict });
        return bytes;
    }
}
