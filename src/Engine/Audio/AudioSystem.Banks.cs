/*
 * Loads and unloads sound banks and reads the settings that list them. LoadBank reads a folder,
 * checks its events against those already loaded, and only then registers events, prepares clips
 * and tops up the instance pool. UnloadBank undoes this in an order that silences instances before
 * their clips go. Both work on the bank, event, bus and instance collections the rest of the class
 * plays from, and load failures are logged rather than thrown.
 */
using System.Text.Json;

namespace Quib.Engine.Audio;

public sealed partial class AudioSystem
{
    public bool IsBankLoaded(string name) => FindBank(name) is not null;

    /// <summary>Loads the bank folder of that name; false (with an error in the log) when it is missing or broken, or clashes with a loaded one.</summary>
    public bool LoadBank(string name)
    {
        // Set even if the load fails: once a bank is asked for by name, later lookups no longer
        // trigger the start-up banks.
        _started = true;
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindBank(name) is not null)
            return true;
        // Keeps the name to one folder directly under BankFolder; a single dot, as in
        // "Master.strings", passes.
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal))
        {
            EngineLog.LogError($"The bank name '{name}' is not a folder name.");
            return false;
        }
        AudioBank bank;
        try
        {
            // Buses are created while reading, so those made before a failure or an identifier
            // clash remain in _buses.
            bank = AudioBankReader.Read(BankFolder, name, GetOrCreateBus, GetOrCreateBus);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Sound is optional: whatever is wrong with a bank's files, its sounds stay silent and the game plays on.
            string why = e is InvalidDataException or IOException or UnauthorizedAccessException ? e.Message : e.GetType().Name + ": " + e.Message;
            EngineLog.LogError($"A sound bank could not be loaded ({Path.Combine(BankFolder, name)}): " + why);
            return false;
        }
        // All identifiers are checked before the first is added, so a refused bank leaves no
        // events or prepared clips behind.
        foreach (var e in bank.Events)
        {
            if (_events.TryGetValue(e.Id, out var other))
            {
                EngineLog.LogError($"The bank '{name}' could not be loaded: its event {e.Path} has the identifier of {other.Path} in '{other.Bank.Name}'.");
                return false;
            }
        }
        foreach (var e in bank.Events)
            _events.Add(e.Id, e);
        foreach (var clip in bank.Clips)
            _device.PrepareClip(clip);
        _banks.Add(bank);
        ReserveInstances(bank);
        return true;
    }

    // Instances made with the banks, more than a busy scene plays at once, so the first sounds heard in play make nothing.
    private const int ReservedInstances = 32;

    /// <summary>
    /// Grows pooled parameter arrays to the largest count met so far, then fills the pool until
    /// pooled and active instances total 32: with 5 active and 10 pooled, 17 are made. Active
    /// instances keep their arrays, which CreateInstance already sized for their event.
    /// </summary>
    private void ReserveInstances(AudioBank bank)
    {
        foreach (var e in bank.Events)
            _mostParameters = Math.Max(_mostParameters, e.Parameters.Length);
        foreach (var s in _pool)
        {
            if (s.Parameters.Length < _mostParameters)
                s.Parameters = new float[_mostParameters];
        }
        while (_pool.Count + _active.Count < ReservedInstances)
            _pool.Push(new AudioInstanceState { Parameters = new float[_mostParameters] });
        _active.EnsureCapacity(ReservedInstances);
        _pool.EnsureCapacity(ReservedInstances);
    }

    /// <summary>Unloads a bank: its events' instances stop and their handles go invalid. Buses stay, so handles to them keep working.</summary>
    public void UnloadBank(string name)
    {
        var bank = FindBank(name);
        if (bank is null)
            return;
        // Backwards, because Free moves the last instance into the freed slot, and that one has
        // already been looked at. This also stops the voices before the clips below are released.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_active[i].Definition.Bank, bank))
                Free(i);
        }
        foreach (var e in bank.Events)
            _events.Remove(e.Id);
        foreach (var clip in bank.Clips)
            _device.ReleaseClip(clip);
        _banks.Remove(bank);
    }

    private AudioBank? FindBank(string name)
    {
        foreach (var bank in _banks)
        {
            if (string.Equals(bank.Name, name, StringComparison.Ordinal))
                return bank;
        }
        return null;
    }

    /// <summary>
    /// Finds a bus or makes it along with its missing parents, so banks naming the same path share
    /// one state. A bad prefix throws, which LoadBank reports as a failed bank.
    /// </summary>
    private AudioBusState GetOrCreateBus(string path)
    {
        if (!path.StartsWith(MasterBusPath, StringComparison.Ordinal))
            throw new InvalidDataException($"'{path}' is not a bus path (they begin with \"{MasterBusPath}\").");
        // The master path keeps its slash, being stored under "bus:/"; "bus:/MUSIC/" becomes
        // "bus:/MUSIC".
        path = path.Length > MasterBusPath.Length ? path.TrimEnd('/') : path;
        if (_buses.TryGetValue(path, out var bus))
            return bus;
        int slash = path.LastIndexOf('/');
        // In "bus:/MUSIC" the last slash is at 4, so the parent is the master; in "bus:/SFX/UI" it
        // is at 8, so "bus:/SFX" is found or made first.
        var parent = slash <= MasterBusPath.Length - 1 ? _buses[MasterBusPath] : GetOrCreateBus(path[..slash]);
        bus = new AudioBusState(path, parent);
        _buses.Add(path, bus);
        return bus;
    }

    private void LoadSettings()
    {
        Settings = new AudioSettings();
        string file = Path.Combine(BankFolder, AudioSettings.FileName);
        if (!File.Exists(file))
        {
            EngineLog.LogWarning($"No sound banks were found ({file} is missing); the game plays on silently.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            ReadNames(doc.RootElement, "masterBanks", Settings.MasterBanks, file);
            ReadNames(doc.RootElement, "banks", Settings.Banks, file);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or InvalidOperationException)
        {
            EngineLog.LogError($"The sound settings {file} could not be read ({e.Message}); no banks are loaded.");
            // Drops names read before the error, so a broken second list does not leave the first
            // half in force.
            Settings = new AudioSettings();
        }
    }

    private static void ReadNames(JsonElement root, string key, List<string> names, string file)
    {
        if (!root.TryGetProperty(key, out var list))
            return;
        if (list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"'{key}' must be a list of bank names");
        // A JSON null or empty text throws here, while a number makes GetString throw
        // InvalidOperationException; LoadSettings catches both.
        foreach (var item in list.EnumerateArray())
            names.Add(item.GetString() is { Length: > 0 } s ? s : throw new InvalidDataException($"'{key}' holds an empty or non-text name"));
    }
}
