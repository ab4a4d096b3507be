using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The washing's particle effects, one child each, placed for the parent the scene puts it under: mud dripping off the
/// elephant, the bucket's two landing splashes, the splash where poured mud lands, the mud burst, the rinse water and
/// the fan's drops off the elephant, the fan's wind blowing along its forward axis, the bath bomb's foam rings, rising foam,
/// flares and fizz, and the lather at a rubbed soap. The bath bomb's effects are white: the scene tints them in the bomb's colours.
/// </summary>
internal static class WashingEffectsScene
{
    public const string Guid = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b23";

    private const string Mud = "#6B4D33FF";
    private const string DarkMud = "#55392AFF";
    private const string Water = "#8CCBFFFF";
    private const string Air = "#F4FAFFFF";
    private const string Foam = "#FFFFFFFF";
    private const string Lather = "#FBFDFFE6";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("activities/WashingEffects.json", () => Asset(Guid, Root()));
    }

    private sealed record Effect(string Name, Vector3 At, bool Loop, float Duration, float Rate, float Lifetime, float Speed, float Size, string Color, float GravityY,
        int Max, int Seed)
    {
        public Vector3 Jet { get; init; }
        public float Radius { get; init; }
        public (short Min, short Max) Burst { get; init; }
        public float Grow { get; init; } = 1f;
        public Vector3 Scale { get; init; } = Vector3.One;
    }

    private static readonly Effect[] s_effects =
    [
        // Under the elephant's root: from his belly and sides.
        new("Mud Drops", new(0f, 0.9f, 0f), true, 2f, 10f, 0.7f, 0.1f, 0.1f, Mud, -5f, 16, 401) { Radius = 0.65f, Scale = new(1f, 1.5f, 1f) },
        new("Mud Burst", new(0f, 1.8f, 0f), false, 1.4f, 0f, 1.1f, 2.4f, 0.17f, DarkMud, -5.5f, 32, 402) { Jet = new(0f, 1.6f, 0f), Radius = 0.3f, Burst = (22, 28) },
        new("Water Drops", new(0f, 0.9f, 0f), true, 2f, 14f, 0.6f, 0.15f, 0.08f, Water, -6f, 20, 403) { Radius = 0.7f, Scale = new(1f, 1.6f, 1f) },
        new("Fan Drying Drops", new(0f, 1.3f, 0f), true, 2f, 12f, 0.7f, 0.9f, 0.07f, Water, -3f, 20, 404) { Jet = new(0f, 0.6f, 0f), Radius = 0.6f },
        // Under the bucket's resting place.
        new("Bucket Drop Splash", new(0f, 0.05f, 0f), false, 0.8f, 0f, 0.55f, 1.3f, 0.09f, Mud, -7f, 16, 405) { Jet = new(0f, 1.4f, 0f), Radius = 0.25f, Burst = (10, 14) },
        new("Floor Splash", new(0.3f, 0.05f, -0.2f), false, 0.8f, 0f, 0.45f, 0.9f, 0.06f, Mud, -7f, 12, 406) { Jet = new(0f, 1.1f, 0f), Burst = (6, 9) },
        // Moved to where the poured mud lands while it flows.
        new("Mud Floor Splash", Vector3.Zero, true, 1f, 16f, 0.4f, 0.8f, 0.08f, Mud, -7f, 16, 407) { Jet = new(0f, 1.2f, 0f), Radius = 0.1f },
        // Under the fan, blowing along its forward axis toward the elephant.
        new("Drying Wind", new(0f, 0f, 0.25f), true, 1f, 36f, 0.55f, 0.3f, 0.12f, Air, 0f, 24, 408) { Jet = new(0f, 0f, 3.2f), Radius = 0.2f, Grow = 3f },
        // Under the elephant's root: the bath bomb's foam welling up on the ground around him, two bands, half sunk in the pit.
        new("Bath Bomb Inner Ring", new(0f, 0.05f, 0f), true, 1.5f, 40f, 1.3f, 0.08f, 0.2f, Foam, 0.05f, 56, 409) { Radius = 1.1f, Grow = 1.4f, Scale = new(1f, 0.6f, 1f) },
        new("Bath Bomb Outer Ring", new(0f, 0.03f, 0f), true, 1.5f, 30f, 1.5f, 0.1f, 0.26f, Foam, 0.04f, 48, 410) { Radius = 1.6f, Grow = 1.3f, Scale = new(1f, 0.5f, 1f) },
        // Foam rising off his back for the time the bomb takes to cover him.
        new("Bath Bomb Fly Up", new(0f, 1.2f, 0f), false, 1.4f, 30f, 1.2f, 0.35f, 0.16f, Foam, 0.4f, 64, 411) { Jet = new(0f, 1.5f, 0f), Radius = 0.8f, Burst = (16, 20), Grow = 1.8f },
        // Sparkles bursting over his head; the second, slower flare plays as the first one's child.
        new("Bath Bomb Flare", new(0f, 2.3f, 0f), false, 0.9f, 0f, 0.6f, 2.4f, 0.1f, Foam, -1.5f, 24, 412) { Radius = 0.3f, Burst = (16, 20), Grow = 0.4f },
        new("Bath Bomb Flare 2", new(0f, 0.2f, 0f), false, 1.2f, 0f, 1f, 0.8f, 0.24f, Foam, -0.3f, 12, 413) { Radius = 0.5f, Burst = (7, 9), Grow = 0.2f },
        // The bomb's fizz on the elephant while it works, one copy per bomb.
        new("Bath Bomb Fizz", new(0f, 1.7f, 0f), true, 1f, 22f, 0.7f, 0.25f, 0.07f, Foam, 0f, 24, 414) { Jet = new(0f, 0.7f, 0f), Radius = 0.7f, Grow = 0.5f },
        // Moved to the soap while it rubs over the elephant.
        new("Soaping Bubbles", Vector3.Zero, true, 1f, 36f, 0.55f, 0.5f, 0.08f, Lather, 0.8f, 24, 415) { Radius = 0.16f, Grow = 1.6f },
    ];

    private static JsonObject Root()
    {
        var children = s_effects.Select(Node).ToArray();
        return new JsonObject { ["name"] = "WashingEffects", ["children"] = new JsonArray(children) };
    }

    private static JsonObject Node(Effect e)
    {
        var system = new JsonObject
        {
            ["$type"] = "Quib.Engine.ParticleSystem",
            ["Loop"] = e.Loop,
            ["Duration"] = e.Duration,
            ["EmissionRate"] = e.Rate,
            ["StartLifetime"] = e.Lifetime,
            ["StartSpeed"] = e.Speed,
            ["StartSize"] = e.Size,
            ["StartColor"] = e.Color,
            ["Gravity"] = Vec(new Vector3(0f, e.GravityY, 0f)),
            ["MaxParticles"] = e.Max,
            ["RandomSeed"] = e.Seed,
        };
        if (e.Jet != Vector3.Zero)
            system["StartVelocity"] = Vec(e.Jet);
        if (e.Radius > 0f)
            system["ShapeRadius"] = e.Radius;
        if (e.Burst.Max > 0)
            system["Bursts"] = new JsonArray(new JsonObject { ["Time"] = 0, ["MinCount"] = e.Burst.Min, ["MaxCount"] = e.Burst.Max });
        var renderer = new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["Capacity"] = e.Max, ["EndSizeMultiplier"] = e.Grow };
        if (e.Scale != Vector3.One)
            renderer["Scale"] = Vec(e.Scale);
        return new JsonObject { ["name"] = e.Name, ["position"] = Vec(e.At), ["components"] = new JsonArray(system, renderer) };
    }

    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));
}
