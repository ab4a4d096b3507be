using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// The experience hearts each kind of island object gives, read from the hand-edited IslandHearts.json beside this file:
/// hearts per interaction, the experience they share, and the wait before the object gives hearts again.
/// </summary>
internal static class IslandHearts
{
    private const string File = "IslandHearts.json";

    private static readonly Lazy<JsonObject> s_table = new(Read);

    /// <summary>The rewards of one kind, e.g. "Bush"; a kind the file lacks stops the build.</summary>
    public static (int Hearts, int Xp, int? Cooldown) Of(string kind)
    {
        if (s_table.Value[kind] is not JsonObject entry || entry["hearts"] is null || entry["xp"] is null)
            throw new InvalidDataException(File + " has no \"" + kind + "\" with its hearts and xp.");
        return ((int)entry["hearts"]!, (int)entry["xp"]!, (int?)entry["heartCooldown"]);
    }

    /// <summary>Writes the kind's hearts and experience (and its heart cooldown when it has one) into a view data.</summary>
    public static JsonObject Write(JsonObject viewData, string kind)
    {
        var (hearts, xp, cooldown) = Of(kind);
        viewData["SpawnsHearts"] = true;
        viewData["NumberOfHearts"] = hearts;
        viewData["TotalXp"] = xp;
        if (cooldown is { } seconds)
            viewData["HeartRespawnTime"] = seconds;
        return viewData;
    }

    private static JsonObject Read()
    {
        using var stream = typeof(IslandHearts).Assembly.GetManifestResourceStream(File)
            ?? throw new InvalidDataException(File + " is not built into the content builder.");
        return JsonNode.Parse(stream) as JsonObject ?? throw new InvalidDataException(File + " is no JSON object.");
    }
}
