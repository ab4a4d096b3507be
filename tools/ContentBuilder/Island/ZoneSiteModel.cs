using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>An animal zone's site, open toward +Z where its footpath arrives: a round pad, a fence arc behind it, a sign post with the zone's colour and a lump statue of its animal.</summary>
internal static class ZoneSiteModel
{
    /// <summary>Each zone's colour for its flag and its animal's colour for the statue.</summary>
    private static readonly Dictionary<string, (Color Flag, Color Animal)> s_colours = new()
    {
        ["Elephant"] = (new Color(0.55f, 0.62f, 0.85f), new Color(0.62f, 0.62f, 0.66f)),
        ["Turtle"] = (new Color(0.36f, 0.75f, 0.55f), new Color(0.36f, 0.55f, 0.3f)),
        ["Dolphin"] = (new Color(0.3f, 0.62f, 0.9f), new Color(0.5f, 0.62f, 0.75f)),
        ["Monkey"] = (new Color(0.95f, 0.72f, 0.28f), new Color(0.52f, 0.36f, 0.22f)),
        ["Lion"] = (new Color(0.9f, 0.45f, 0.25f), new Color(0.86f, 0.64f, 0.3f)),
        ["Rabbit"] = (new Color(0.92f, 0.58f, 0.72f), new Color(0.94f, 0.92f, 0.88f)),
    };

    /// <summary>Where the statue stands on the zone's ground plan (x, z), and the radius of its base.</summary>
    public static readonly Vector2 StatueAt = new(0f, -0.6f);

    public const float StatueRadius = 0.75f;

    public static IEnumerable<(string Path, Func<ModelBuilder> Build)> All() =>
        s_colours.Keys.Select(name => ("models/ZoneSite" + name + ".glb", (Func<ModelBuilder>)(() => Build(name))));

    public static ModelBuilder Build(string zone)
    {
        var (flagColour, animalColour) = s_colours[zone];
        var m = new ModelBuilder("ZoneSite" + zone);
        var pad = m.Material("Pad", new Color(0.86f, 0.78f, 0.6f));
        var padRim = m.Material("PadRim", new Color(0.7f, 0.6f, 0.45f));
        var wood = m.Material("Wood", new Color(0.6f, 0.43f, 0.28f));
        var flag = m.Material("Flag", flagColour);
        var animal = m.Material("Animal", animalColour);

        var ground = m.Node("Pad", null, Vector3.Zero);
        ground.Draw(padRim).Add(Shapes.Frustum(3.3f, 3.2f, 0.08f, 24), Matrix4x4.Identity);
        ground.Draw(pad).Add(Shapes.Frustum(3f, 2.95f, 0.1f, 24), Matrix4x4.Identity);

        var fence = m.Node("Fence", null, Vector3.Zero);
        const int posts = 9;
        for (int i = 0; i < posts; i++)
        {
            // The arc spans the back half, away from the path.
            float a = MathF.PI * (1.15f + 0.7f * i / (posts - 1));
            var at = new Vector3(MathF.Cos(a) * 3.6f, 0f, MathF.Sin(a) * 3.6f);
            fence.Draw(wood).Add(Shapes.Cube, at + new Vector3(0f, 0.4f, 0f), Vector3.Zero, new(0.14f, 0.8f, 0.14f));
            if (i + 1 < posts)
            {
                float b = MathF.PI * (1.15f + 0.7f * (i + 1) / (posts - 1));
                var next = new Vector3(MathF.Cos(b) * 3.6f, 0f, MathF.Sin(b) * 3.6f);
                var mid = (at + next) / 2f;
                float yaw = MathF.Atan2(next.X - at.X, next.Z - at.Z) * 180f / MathF.PI;
                float length = Vector3.Distance(at, next);
                fence.Draw(wood).Add(Shapes.Cube, mid + new Vector3(0f, 0.55f, 0f), new(0f, yaw, 0f), new(0.08f, 0.1f, length));
                fence.Draw(wood).Add(Shapes.Cube, mid + new Vector3(0f, 0.3f, 0f), new(0f, yaw, 0f), new(0.08f, 0.1f, length));
            }
        }

        var sign = m.Node("Sign", null, new(2.4f, 0f, 2.4f));
        sign.Draw(wood).Add(Shapes.Cube, new(0f, 0.8f, 0f), Vector3.Zero, new(0.12f, 1.6f, 0.12f));
        sign.Draw(flag).Add(Shapes.Cube, new(0f, 1.35f, 0.05f), Vector3.Zero, new(0.9f, 0.5f, 0.06f));

        var statue = m.Node("Statue", null, new(StatueAt.X, 0.1f, StatueAt.Y));
        statue.Draw(wood).Add(Shapes.Frustum(StatueRadius, 0.65f, 0.35f, 8), Matrix4x4.Identity);
        statue.Draw(animal).Add(Shapes.Lump(60 + zone.Length, 0.12f), new(0f, 0.85f, 0f), Vector3.Zero, new(1.1f, 0.9f, 1.3f));
        statue.Draw(animal).Add(Shapes.Lump(70 + zone.Length, 0.12f), new(0f, 1.45f, 0.45f), Vector3.Zero, new(0.65f, 0.6f, 0.6f));
        return m;
    }
}
