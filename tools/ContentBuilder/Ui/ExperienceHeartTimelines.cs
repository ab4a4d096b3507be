using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The island heart's token fly-in: the heart tokens pop in one after another round the point they start from and shrink into it,
/// one scale track per token ("Token0".."Token9"), so the fly-in ends when the last has gone in.
/// </summary>
internal static class ExperienceHeartTimelines
{
    public const string FlyIn = "5a7e3c91d24b4f6e8b0c2d4f6a8e1b01";
    public const int TokenCount = 10;
    private const float Stagger = 0.06f;
    private const float TokenTime = 0.5f;

    public static IEnumerable<(string Path, string Guid, Func<byte[]> Build)> Files()
    {
        yield return ("ui/ExperienceHeartFlyIn.json", FlyIn, BuildFlyIn);
    }

    private static byte[] BuildFlyIn()
    {
        var tracks = new JsonArray();
        for (int i = 0; i < TokenCount; i++)
        {
            float start = MathF.Round(i * Stagger, 2);
            tracks.Add(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                ["$name"] = "Token" + i,
                ["clips"] = new JsonArray(
                    Clip(start, TokenTime * 0.4f, 0f, 1.2f),
                    Clip(start + TokenTime * 0.4f, TokenTime * 0.6f, 1.2f, 0f)),
            });
        }
        var asset = new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = FlyIn, ["tracks"] = tracks };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject Clip(float start, float duration, float from, float to) => new()
    {
        ["displayName"] = "token",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "Hold",
        ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.ScaleTweenClip", ["startScale"] = new JsonArray(from, from, 1), ["endScale"] = new JsonArray(to, to, 1) },
    };
}
