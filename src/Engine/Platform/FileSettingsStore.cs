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
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            if (loaded is null)
                return;
            foreach (var (k, v) in loaded)
                Values[k] = v;
        }
        catch (JsonException e)
        {
            // A damaged settings file starts the store empty; what it held is kept beside it, as the preference stores do.
            EngineLog.LogWarning($"settings file '{_path}' is unreadable and was ignored: {e.Message}");
            _damaged = true;
            try
            {
                SetAside();
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogError($"settings file '{_path}' could not be set aside yet: {moveError.Message}");
            }
        }
    }

    private void SetAside()
    {
        var kept = DamagedFile.SetAside(_path);
        _damaged = false;
        EngineLog.LogWarning($"the damaged settings file was kept as '{Path.GetFileName(kept)}'");
    }
}
