/*
 * Checks the shipped sounds against the data that names them. One test walks the events in the
 * master bank's JSON, loads each through a host and finds which events have no sound file of their
 * own. The other gathers event references from the rest of the content with Collect and makes sure
 * that each resolves to an event with the same path. Both read real files under the repository, so
 * a content change alone can make them fail.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Audio;

namespace Quib.Game.Tests.Rendering.Audio;

public sealed class ShippedSoundsTests
{
    /// <summary>Events that borrow another event's sound on purpose; any other event must have a sound file of its own.</summary>
    private static readonly string[] s_borrowingEvents =
    [
        "event:/UI/Toggle", "event:/Island/HeartSpawn", "event:/Island/BushRustle", "event:/Island/SpawnCoins", "event:/Island/TreeSplit", "event:/Island/RockCrumble", "event:/Music/Island",
        "event:/UI/RewardCoinFlyIn", "event:/UI/RewardFoodFlyIn", "event:/UI/RewardWardrobeFlyIn", "event:/UI/RewardBathroomFlyIn", "event:/UI/RewardAnimalZoneFlyIn",
        "event:/Treehouse/FridgePurchase",
        "event:/WaterPolo/Bounce", "event:/WaterPolo/Coin",
        "event:/Wardrobe/ButtonPress", "event:/Wardrobe/AdButtonPress", "event:/Wardrobe/AdWatched", "event:/Wardrobe/Stars",
    ];

    [Fact]
    public void Every_shipped_event_loads_with_a_sound_and_only_the_listed_ones_borrow_another_events_sound()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.ShippedAudio, "Master", "bank.json")));
        // The first event to use a file owns it, and a later event made up only of files already
        // seen counts as borrowing. So the order of events in the JSON decides which of two
        // sharing events is the borrower.
        var seen = new HashSet<string>();
        var borrowing = new List<string>();
        using var host = new EngineHost();
        host.World.Audio.BankFolder = Repository.ShippedAudio;
        foreach (var e in doc.RootElement.GetProperty("events").EnumerateArray())
        {
            string path = e.GetProperty("path").GetString()!;
            var files = e.GetProperty("sounds").EnumerateArray().Select(s => s.GetProperty("file").GetString()!).ToList();
            Assert.True(files.Count > 0, path + " has no sound");
            // Any stops at the first file that Add accepts. With click.wav already seen, an event
            // with click.wav alone borrows, while one that also has a new ding.wav does not.
            if (!files.Any(seen.Add))
                borrowing.Add(path);
            var description = host.World.Audio.GetEvent(EventReference.Parse(e.GetProperty("id").GetString()!));
            Assert.True(description.IsValid, path + " does not load");
            Assert.True(description.Length > 0f, path + " is silent");
        }
        // Order counts here too, so s_borrowingEvents has to follow the order of the events in
        // bank.json.
        Assert.Equal(s_borrowingEvents, borrowing);
    }

    [Fact]
    public void Every_event_reference_in_the_shipped_content_names_a_shipped_event()
    {
        using var host = new EngineHost();
        host.World.Audio.BankFolder = Repository.ShippedAudio;
        var references = new List<(string File, string Guid, string Path)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, "content"), "*.json", SearchOption.AllDirectories))
        {
            // Skips files below a folder named audio; the separators on both sides keep a longer
            // name that merely contains the word from matching.
            if (file.Contains(Path.DirectorySeparatorChar + "audio" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Collect stores strings, which stay usable after the document is disposed at the end
            // of this pass.
            Collect(doc.RootElement, file, references);
        }

        // Without this, a search that found nothing would skip the loop below and pass.
        Assert.NotEmpty(references);
        foreach (var (file, guid, path) in references)
        {
            var description = host.World.Audio.GetEvent(EventReference.Parse(guid));
            Assert.True(description.IsValid, $"{file}: {path} ({guid}) is not a shipped event");
            // The path in the content must match the event that the Guid leads to, so a renamed
            // event shows up here even if its Guid still loads.
            Assert.Equal(path, description.Path);
        }
    }

    /// <summary>
    /// Walks the JSON tree depth first and adds a reference for each object with both a Guid and a
    /// Path that starts with event:/. A matching object is searched further as well, so references
    /// nested inside it are found too.
    /// </summary>
    private static void Collect(JsonElement e, string file, List<(string, string, string)> found)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            // The kind check has to come first because TryGetProperty throws on anything but an
            // object. A null Guid does not drop the reference, which is still recorded and tested.
            if (e.TryGetProperty("Guid", out var g) && e.TryGetProperty("Path", out var p) && p.GetString() is { } path && path.StartsWith("event:/", StringComparison.Ordinal))
                found.Add((file, g.GetString() ?? string.Empty, path));
            foreach (var property in e.EnumerateObject())
                Collect(property.Value, file, found);
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
                Collect(item, file, found);
        }
    }
}
