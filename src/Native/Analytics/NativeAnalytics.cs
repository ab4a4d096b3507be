using System.Globalization;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The desktop analytics uploader: each envelope is appended as one JSON line to "analytics.jsonl", each attribution event to "attribution.jsonl".</summary>
public sealed class NativeAnalytics
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string AttributionFileName = "attribution.jsonl";

    private readonly JsonLinesFile _analytics;
    private readonly JsonLinesFile _attribution;
    private readonly ISystemClock _clock;

    public NativeAnalytics(string dataFolder, ISystemClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        _analytics = new JsonLinesFile(Path.Combine(dataFolder, AnalyticsFileName));
        _attribution = new JsonLinesFile(Path.Combine(dataFolder, AttributionFileName));
        _clock = clock;
    }

    public string AnalyticsPath => _analytics.Path;

    public string AttributionPath => _attribution.Path;

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        // A method without a result, so no boolean is boxed for every event.
        activity.On("addBqEvent", args => { AddEvent(NativeArgs.Bytes(args, 0)); });
        activity.On("logAppsFlyerEvent", args =>
            LogAttributionEvent(NativeArgs.RequiredString(args, 0), NativeArgs.OptionalString(args, 1) ?? string.Empty));
    }

    /// <summary>Appends one envelope; text that is not one JSON document is refused with a warning, never written.</summary>
    public bool AddEvent(byte[] envelope)
    {
        ArgumentNullException.ThrowIfNull(envelope);
        try
        {
            // The writer's own output has no line breaks: read through once to check it is one JSON document, and kept as it is.
            if (envelope.AsSpan().IndexOfAny((byte)'\n', (byte)'\r') < 0)
            {
                var reader = new Utf8JsonReader(envelope);
                while (reader.Read())
                {
                }
                return _analytics.AppendLine(envelope);
            }
            // Anything else is re-written compactly so it stays one line.
            using var document = JsonDocument.Parse(envelope);
            return _analytics.Append(document, static (w, d) => d.RootElement.WriteTo(w));
        }
        catch (JsonException e)
        {
            EngineLog.LogWarning("analytics envelope refused, it is not JSON: " + e.Message);
            return false;
        }
    }

    public bool LogAttributionEvent(string eventToken, string jsonParam) => _attribution.Append(w =>
    {
        w.WriteStartObject();
        w.WriteString("time", _clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        w.WriteString("event", eventToken);
        w.WritePropertyName("params");
        if (jsonParam.Length == 0)
            w.WriteStringValue(jsonParam);
        else
            JsonLinesFile.WriteEmbeddedJson(w, jsonParam);
        w.WriteEndObject();
    });
}
