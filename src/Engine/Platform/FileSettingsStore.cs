using System.Text.Json;

namespace Quib.Engine;

/// <summary>The settings store kept as one JSON object in a file, written atomically on <see cref="Save"/>.</summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly string _path;

    public FileSettingsStore(string path)
    {
        _path = path;
        Load();
    }

    public override void Save()
    {
        string json;
        lock (Gate) json = JsonSerializer.Serialize(Values);
        AtomicFile.WriteAllText(_path, json);
    }

    private void Load()
    {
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
            // A damaged settings file starts the store empty; the file is kept until the next save replaces it.
            EngineLog.LogWarning($"settings file '{_path}' is unreadable and was ignored: {e.Message}");
        }
    }
}
