using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// How many fly-in tokens each screen makes ahead, read from the hand-edited FlyInPools.json beside this file: a fly-in starts on a
/// tap, and its tokens are then taken from those made with the screen. A screen the file lacks makes none ahead.
/// </summary>
internal static class FlyInPools
{
    private const string File = "FlyInPools.json";

    private static readonly Lazy<JsonObject> s_table = new(Read);

    public static int Of(string screen) => s_table.Value[screen] is { } size ? (int)size : 0;

    private static JsonObject Read()
    {
        using var stream = typeof(FlyInPools).Assembly.GetManifestResourceStream(File)
            ?? throw new InvalidDataException(File + " is not built into the content builder.");
        return JsonNode.Parse(stream) as JsonObject ?? throw new InvalidDataException(File + " is no JSON object.");
    }
}
