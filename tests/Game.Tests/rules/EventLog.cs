using System.Text.Json;
using Velmora.Nembo;

namespace Quib.Game.Tests.Rules;

/// <summary>One ordered log of the analytics events handed to the uploader and of whatever else a test writes into it.</summary>
internal sealed class EventLog : IBigQueryPlugin
{
    public List<string> Lines { get; } = new();

    /// <summary>The custom data of each analytics event, beside its line; none when the event carries none.</summary>
    public List<(string Line, string? Data)> Payloads { get; } = new();

    /// <summary>Each envelope as "gid/eid p1 p2 p3 p4 p5", absent slots left out.</summary>
    public void AddEvent(byte[] data)
    {
        using var doc = JsonDocument.Parse(data);
        var root = doc.RootElement;
        var line = root.GetProperty("gid").GetString() + "/" + root.GetProperty("eid").GetString();
        foreach (var slot in new[] { "p1", "p2", "p3", "p4", "p5" })
        {
            if (root.TryGetProperty(slot, out var value))
                line += " " + (value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText());
        }
        Lines.Add(line);
        Payloads.Add((line, root.TryGetProperty("data", out var custom) && custom.ValueKind == JsonValueKind.String ? custom.GetString() : null));
    }

    public void Add(string line) => Lines.Add(line);

    public IEnumerable<string> Analytics(string group) => Lines.Where(l => l.StartsWith(group + "/", StringComparison.Ordinal));

    public void Clear()
    {
        Lines.Clear();
        Payloads.Clear();
    }
}
