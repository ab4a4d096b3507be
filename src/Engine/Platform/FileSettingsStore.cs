using System.Text.Json;

namespace Quib.Engine;

/// <summary>The settings store kept as one JSON object in a file, written atomically on <see cref="Save"/>.</summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly string _path;
    private bool _damaged;

    public FileSettingsStore(string path)
    {
        _path = path;
        Load();
    }

    public override void Save()
    {
        string json;
        lock (Gate) json = JsonSerializer.Serialize(Values);
        // A damaged file is never overwritten before its copy is kept; a failing move reaches the caller.
        if (_damaged)
            SetAside();
        AtomicFile.WriteAllText(_path, json);
    }

    private void Load()
    {
        if (Directory.Exists(_path))
            throw new IOException($"'{_path}' is a folder, where the settings file should be");
        if (!File.Exists(_path))
            return;
        string? reason;
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(_path));
            // A value of the wrong kind, null included, is damage like broken JSON: a half-taken file would start the game half-set.
            reason = loaded is null ? "it holds null, not an object"
                : loaded.FirstOrDefault(p => p.Value is null).Key is { } nullKey ? $"'{nullKey}' is null, not text"
                : null;
            if (reason is null)
            {
                foreach (var (k, v) in loaded!)
                    Values[k] = v!;
                return;
            }
        }
        catch (JsonException e)
        {
            reason = e.Message;
        }
        // A damaged settings file starts the store empty; what it held is kept beside it, as the preference stores do.
        _damaged = true;
        try
        {
            var kept = DamagedFile.SetAside(_path);
            _damaged = false;
            EngineLog.LogWarning($"settings file '{_path}' is damaged ({reason}); it was kept as '{Path.GetFileName(kept)}' and the defaults are used");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"settings file '{_path}' is damaged ({reason}) and could not be set aside yet ({moveError.Message}); the defaults are used");
        }
    }

    private void SetAside()
    {
        var kept = DamagedFile.SetAside(_path);
        _damaged = false;
        EngineLog.LogWarning($"the damaged settings file was kept as '{Path.GetFileName(kept)}'");
    }
}
