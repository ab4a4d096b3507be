/*
 * Reads a data folder into a snapshot that the scenarios and GameRun.RunUntil inspect. Read is the
 * only way to make one: it loads two string-to-string stores, parses one JSON record out of each,
 * then scans the folder's file names and the store keys for signs of trouble. What is absent stays
 * null and is no problem in itself, while what is present but unreadable also adds a line to
 * Damage. The derived properties look into the parsed records on each access, and LossesSince
 * compares two snapshots.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quib.Engine;

namespace Quib.Tools.KillCampaign;

/// <summary>What a data folder holds between two runs of the game, read straight from its files.</summary>
public sealed class SaveFolder
{
    public const string GameStoreFile = "com.velmora.quib2.game.json";
    public const string EntityStoreFile = "com.velmora.enterprise.persistence.json";

    /// <summary>The wardrobe every player owns from the first start, and the categories worn from it.</summary>
    public static readonly string[] DefaultWardrobe = ["outfit-default", "hat-default", "fur-default", "backpack-default", "glasses-default"];
    /// <summary>
    /// Fewer than the pieces above: the default hat and glasses must be owned but need not be worn.
    /// </summary>
    public static readonly string[] DefaultEquippedCategories = ["Outfit", "Fur", "Backpack"];

    private SaveFolder(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Problems found in the files themselves: damaged stores, set-aside copies, unreadable records.</summary>
    public List<string> Damage { get; } = new();

    /// <summary>
    /// Null both when the file is missing and when it does not parse; only the second adds to
    /// Damage.
    /// </summary>
    public Dictionary<string, string>? GameStore { get; private set; }

    public Dictionary<string, string>? EntityStore { get; private set; }

    /// <summary>
    /// Null when the store, its key or readable JSON is missing, so the properties below go through
    /// it with null-conditional steps.
    /// </summary>
    public JsonNode? Entity { get; private set; }

    public JsonNode? DeviceRecord { get; private set; }

    /// <summary>Process ids of the temporary files that interrupted writes left.</summary>
    public List<int> TempFileWriters { get; } = new();

    public string? FirstStartDate => GameStore?.GetValueOrDefault("GameState.FirstStartDateTime");

    public long? EntityCreation => Entity?["cDT"]?.GetValue<long>();

    public long? Coins => Entity?["cVs"]?["currency-coins"]?["b"]?.GetValue<long>();

    /// <summary>
    /// A missing or unparsable count reads as 0, which LossesSince reports as going back if the
    /// earlier count was higher.
    /// </summary>
    public long ActiveDays =>
        long.TryParse(GameStore?.GetValueOrDefault("AppTiming.ActiveDaysSinceInstall"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var days) ? days : 0;

    /// <summary>
    /// A piece is owned only when its "l" flag is present and false; an entry without the flag is
    /// not counted.
    /// </summary>
    public IReadOnlyCollection<string> OwnedWardrobe =>
        Entity?["i"]?["Wardrobe"]?.AsObject().Where(p => p.Value?["l"]?.GetValue<bool>() == false).Select(p => p.Key).ToList() ?? [];

    public IReadOnlyDictionary<string, string> Equipped =>
        DeviceRecord?["cEQ"]?.AsObject().ToDictionary(p => p.Key, p => p.Value?.GetValue<string>() ?? string.Empty) ?? new Dictionary<string, string>();

    /// <summary>Whether the default wardrobe is owned and worn, and every worn piece is owned.</summary>
    public bool HasDefaultWardrobe =>
        DefaultWardrobe.All(OwnedWardrobe.Contains)
        && DefaultEquippedCategories.All(Equipped.ContainsKey)
        && Equipped.Values.All(OwnedWardrobe.Contains);

    public static SaveFolder Read(string path)
    {
        var folder = new SaveFolder(path);
        // A folder that does not exist yet gives an empty snapshot without damage, so callers may
        // poll before the game has made it.
        if (!Directory.Exists(path))
            return folder;
        folder.GameStore = folder.ReadStore(GameStoreFile);
        folder.EntityStore = folder.ReadStore(EntityStoreFile);
        // The records are JSON text held as values inside the stores, so both stores must be read
        // first.
        folder.Entity = folder.ReadRecord(folder.EntityStore, "0");
        folder.DeviceRecord = folder.ReadRecord(folder.GameStore, "_localUserData");
        foreach (var file in Directory.EnumerateFileSystemEntries(path))
        {
            var name = System.IO.Path.GetFileName(file);
            if (name.Contains(".corrupt-", StringComparison.Ordinal))
                folder.Damage.Add("a damaged file was set aside: " + name);
            int marker = name.LastIndexOf(".tmp-", StringComparison.Ordinal);
            // The 5 skips ".tmp-" itself: "a.json.tmp-4120-7" leaves "4120-7", whose first part
            // gives 4120. Only plain digits are accepted, and other names are passed over. These
            // files are listed apart from Damage, so a leftover one is not a problem by itself.
            if (marker > 0 && int.TryParse(name[(marker + 5)..].Split('-')[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
                folder.TempFileWriters.Add(pid);
        }
        foreach (var store in new[] { folder.GameStore, folder.EntityStore })
        {
            foreach (var key in store?.Keys ?? Enumerable.Empty<string>())
            {
                if (key.Contains("::Unreadable::", StringComparison.Ordinal))
                    folder.Damage.Add("an unreadable record was kept: " + key);
            }
        }
        return folder;
    }

    /// <summary>What was saved before and is gone or went back now; a kill may lose what was never saved, but nothing saved.</summary>
    public IEnumerable<string> LossesSince(SaveFolder earlier)
    {
        // Each test starts from what the earlier snapshot held: a value it lacked cannot be lost,
        // while one that is missing now counts as changed.
        if (earlier.FirstStartDate is { } date && FirstStartDate != date)
            yield return $"the first-start date changed from {date} to {FirstStartDate ?? "none"}";
        if (earlier.EntityCreation is { } created && EntityCreation != created)
            yield return $"the user entity was made anew (created {created}, now {EntityCreation?.ToString(CultureInfo.InvariantCulture) ?? "none"})";
        // A rise is reported as well as a fall, so the two snapshots must have no earning or
        // spending between them.
        if (earlier.Coins is { } coins && Coins != coins)
            yield return $"the coins went from {coins} to {Coins?.ToString(CultureInfo.InvariantCulture) ?? "none"}";
        // Only a fall is reported, since the count may grow between the snapshots.
        if (ActiveDays < earlier.ActiveDays)
            yield return $"the active days went back from {earlier.ActiveDays} to {ActiveDays}";
        foreach (var piece in earlier.OwnedWardrobe.Except(OwnedWardrobe))
            yield return "the wardrobe piece " + piece + " is no longer owned";
        foreach (var (category, piece) in earlier.Equipped)
        {
            // Only the category has to remain; a different piece worn in it is not reported.
            if (!Equipped.ContainsKey(category))
                yield return "nothing is worn as " + category + " any more (was " + piece + ")";
        }
        // A store that no longer parses is also null, so it is reported here as well as in its own
        // Damage.
        if (earlier.GameStore is not null && GameStore is null)
            yield return "the game store is gone";
        if (earlier.EntityStore is not null && EntityStore is null)
            yield return "the user entity store is gone";
    }

    private Dictionary<string, string>? ReadStore(string fileName)
    {
        var file = System.IO.Path.Combine(Path, fileName);
        if (!File.Exists(file))
            return null;
        var values = StringMapJson.TryParse(File.ReadAllBytes(file));
        if (values is null)
            Damage.Add("the store file " + fileName + " does not parse");
        return values;
    }

    private JsonNode? ReadRecord(Dictionary<string, string>? store, string key)
    {
        if (store is null || !store.TryGetValue(key, out var text))
            return null;
        // The exception is caught per record, so one broken record becomes a Damage line and the
        // rest of the folder is still read.
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Damage.Add("the record " + key + " does not parse: " + e.Message);
            return null;
        }
    }
}
