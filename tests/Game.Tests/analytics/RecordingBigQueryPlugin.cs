using System.Text;
using System.Text.Json;
using Velmora.Nembo;

namespace Quib.Game.Tests.Analytics;

/// <summary>An analytics uploader that keeps every envelope it is handed.</summary>
internal sealed class RecordingBigQueryPlugin : IBigQueryPlugin
{
    public List<byte[]> Envelopes { get; } = new();

    public IEnumerable<string> Texts => Envelopes.Select(e => Encoding.UTF8.GetString(e));

    public string Last => Encoding.UTF8.GetString(Assert.Single(Envelopes.TakeLast(1)));

    public void AddEvent(byte[] data) => Envelopes.Add(data);

    /// <summary>The last envelope parsed, so tests can read one key at a time.</summary>
    public JsonElement LastParsed => JsonDocument.Parse(Envelopes[^1]).RootElement.Clone();
}
