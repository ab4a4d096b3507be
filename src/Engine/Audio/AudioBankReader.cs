/*
 * Loads one bank folder into an AudioBank. Read parses the bank file, then takes buses, strings
 * and events in that order, and ReadEvent decodes the sound files an event names, sharing clips
 * across the bank. The helpers at the end each fetch one kind of value and throw
 * InvalidDataException with the file's path when it is malformed, so the first such fault ends the
 * read and no bank is returned. Bus states come from the two callbacks, not from this class.
 */
using System.Text.Json;

namespace Quib.Engine.Audio;

/// <summary>Reads a bank folder: its "bank.json" and the sound files it names.</summary>
internal static class AudioBankReader
{
    public const string BankFileName = "bank.json";

    /// <summary>
    /// Bank files may contain comments and trailing commas, which strict JSON forbids.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <exception cref="InvalidDataException">The bank is missing or malformed; the message names the file and the fault.</exception>
    public static AudioBank Read(string folder, string name, Func<string, AudioBusState> busFor, Func<string, AudioBusState> defineBus)
    {
        // Folder "Audio" and name "Music" give Audio/Music/bank.json; sound files are then looked
        // up relative to Audio/Music.
        string path = System.IO.Path.Combine(folder, name, BankFileName);
        if (!File.Exists(path))
            throw new InvalidDataException($"The bank '{name}' was not found ({path}).");
        var bank = new AudioBank(name);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path), s_options);
        }
        catch (JsonException e)
        {
            // Rethrown so that bad JSON reaches the caller as the same exception type as a missing
            // or malformed bank. Errors from reading the file itself are not converted.
            throw new InvalidDataException($"The bank file {path} is not valid JSON: {e.Message}");
        }
        // The elements are views into the document and stop working once it is disposed, so
        // everything the bank keeps is turned into strings, numbers, identifiers and clips inside
        // this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"The bank file {path} must hold an object.");
            // Buses go first, so those this bank defines have been through defineBus before any
            // event asks busFor for one. A bus without "volume" is set to 1.
            foreach (var bus in Items(root, "buses", path))
            {
                var state = defineBus(Text(bus, "path", path));
                state.Volume = Number(bus, "volume", 1f, path);
                state.Bank = bank;
                bank.Buses.Add(state);
            }
            // A path listed twice keeps the last identifier, because the indexer overwrites.
            foreach (var entry in Items(root, "strings", path))
                bank.Strings[Text(entry, "path", path)] = Id(entry, path);
            // Lives for the whole bank, so a file used by several events is decoded once. Keys are
            // the exact text in the JSON: "Hit.wav" and "hit.wav" count as two files.
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            foreach (var e in Items(root, "events", path))
                bank.Events.Add(ReadEvent(e, bank, System.IO.Path.Combine(folder, name), clips, busFor, path));
        }
        return bank;
    }

    private static AudioEventDefinition ReadEvent(JsonElement e, AudioBank bank, string folder, Dictionary<string, AudioClip> clips,
        Func<string, AudioBusState> busFor, string where)
    {
        var sounds = new List<AudioSoundDefinition>();
        foreach (var s in Items(e, "sounds", where))
        {
            string file = Text(s, "file", where);
            // Path.Combine drops the folder when the second path is rooted, so rooted paths are
            // refused before combining. Two dots in a row are refused anywhere, even in
            // "take..1.wav"; a subfolder such as "steps/left.wav" is accepted.
            if (file.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(file))
                throw new InvalidDataException($"{where}: the sound '{file}' must be a file inside the bank's folder.");
            if (!clips.TryGetValue(file, out var clip))
            {
                string full = System.IO.Path.Combine(folder, file);
                if (!File.Exists(full))
                    throw new InvalidDataException($"{where}: the sound file '{file}' is missing.");
                clip = WavDecoder.Decode(file, File.ReadAllBytes(full));
                clips.Add(file, clip);
                // Added only on first use, so the bank lists a shared clip once, in the order the
                // events first name it.
                bank.Clips.Add(clip);
            }
            // The label is optional, and one that is not text counts as absent instead of
            // throwing.
            string? label = s.TryGetProperty("label", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString() : null;
            sounds.Add(new AudioSoundDefinition(clip, label, Number(s, "volume", 1f, where)));
        }
        var parameters = new List<AudioParameterDefinition>();
        foreach (var p in Items(e, "parameters", where))
        {
            var labels = Items(p, "labels", where).Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : throw new InvalidDataException($"{where}: labels are texts.")).ToArray();
            // With labels, the default maximum is the last label's index: three labels give 2,
            // while none gives 1. Volume, Pitch and EndsLoopAt stay null when their keys are
            // absent, which keeps "not given" apart from a given 0.
            parameters.Add(new AudioParameterDefinition
            {
                Name = Text(p, "name", where),
                Minimum = Number(p, "min", 0f, where),
                Maximum = Number(p, "max", labels.Length > 0 ? labels.Length - 1 : 1f, where),
                Default = Number(p, "default", 0f, where),
                Labels = labels,
                Volume = Pair(p, "volume", where),
                Pitch = Pair(p, "pitch", where),
                EndsLoopAt = p.TryGetProperty("endsLoopAt", out var end) ? Number(p, "endsLoopAt", 0f, where) : null,
            });
        }
        // An event whose bus is absent or not text goes to the top bus.
        string busPath = e.TryGetProperty("bus", out var b) && b.ValueKind == JsonValueKind.String ? b.GetString()! : "bus:/";
        // "id" and "path" are required and throw when missing; the other keys read here have
        // defaults.
        return new AudioEventDefinition
        {
            Id = Id(e, where),
            Path = Text(e, "path", where),
            Bank = bank,
            Bus = busFor(busPath),
            Sounds = sounds.ToArray(),
            Parameters = parameters.ToArray(),
            Volume = Number(e, "volume", 1f, where),
            Loop = Flag(e, "loop", where),
            Is3D = Flag(e, "3d", where),
            MinDistance = Number(e, "minDistance", 1f, where),
            MaxDistance = Number(e, "maxDistance", 20f, where),
            FadeOut = Number(e, "fadeOut", 0f, where),
        };
    }

    /// <summary>
    /// An absent key reads as an empty list, while a value of another kind throws. The check runs
    /// at the call, not at the first iteration, since this is not an iterator method.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var list))
            return [];
        if (list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{where}: '{key}' must be a list.");
        return list.EnumerateArray().ToArray();
    }

    /// <summary>
    /// Empty text is treated like a missing key, so callers get at least one character.
    /// </summary>
    private static string Text(JsonElement owner, string key, string where) =>
        owner.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new InvalidDataException($"{where}: an entry has no '{key}' text.");

    /// <summary>
    /// Guid.Empty is refused just like text that does not parse. A missing "id" already fails
    /// inside Text, with that method's message.
    /// </summary>
    private static Guid Id(JsonElement owner, string where) =>
        Guid.TryParse(Text(owner, "id", where), out var id) && id != Guid.Empty
            ? id
            : throw new InvalidDataException($"{where}: '{Text(owner, "id", where)}' is not an identifier.");

    /// <summary>
    /// The fallback covers an absent key only; null or a quoted "3" throws. The finite check also
    /// refuses numbers too large for a float, which GetSingle returns as infinity.
    /// </summary>
    private static float Number(JsonElement owner, string key, float fallback, string where)
    {
        if (!owner.TryGetProperty(key, out var v))
            return fallback;
        return v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : throw new InvalidDataException($"{where}: '{key}' must be a number.");
    }

    /// <summary>
    /// Absent means false; a number or text such as "true" in quotes throws.
    /// </summary>
    private static bool Flag(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var v))
            return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InvalidDataException($"{where}: '{key}' must be true or false."),
        };
    }

    /// <summary>
    /// Null means the key is absent. Otherwise exactly two numbers are needed, kept in file order:
    /// [0.5, 1] becomes (0.5, 1), and a list of three throws.
    /// </summary>
    private static (float, float)? Pair(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var v))
            return null;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw new InvalidDataException($"{where}: '{key}' must be two numbers.");
        return (v[0].GetSingle(), v[1].GetSingle());
    }
}
