using System.Text.Json;

namespace Quib.Native.Tests;

/// <summary>Reads a JSON-lines file back, one document per line.</summary>
internal static class JsonLines
{
    public static List<JsonElement> Read(string path)
    {
        if (!File.Exists(path))
            return new List<JsonElement>();
        return File.ReadAllLines(path)
            .Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();
    }
}
