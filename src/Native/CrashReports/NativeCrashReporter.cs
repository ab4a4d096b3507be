using System.Globalization;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>
/// The desktop crash reporter: each error report becomes a JSON line in a crash log in the data folder, after the breadcrumbs
/// left since the report before it and with the metadata known then; a run with nothing to report leaves no crash log. A fatal
/// report ends the app.
/// </summary>
public sealed class NativeCrashReporter
{
    /// <summary>The crash log's file name in the data folder.</summary>
    public const string FileName = "crash_reports.jsonl";

    /// <summary>The most breadcrumbs kept for the next report; older ones are dropped, as a crash reporter's trail is.</summary>
    public const int TrailLength = 100;

    private readonly JsonLinesFile _file;
    private readonly ISystemClock _clock;
    private readonly Action<int, string> _endProcess;
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _metadata = new(StringComparer.Ordinal);
    // Breadcrumbs waiting for a report, oldest first, with the time each was left.
    private readonly Queue<(DateTime Time, string Message, string? MetadataJson, string Type)> _trail = new();

    /// <param name="endProcess">Ends the app with an exit code and a message; tests pass one that records instead.</param>
    public NativeCrashReporter(string dataFolder, ISystemClock clock, Action<int, string> endProcess)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(endProcess);
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName));
        _clock = clock;
        _endProcess = endProcess;
    }

    public string LogPath => _file.Path;

    /// <summary>Registers the crash-report methods on the activity.</summary>
    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On("reportBreadcrumbWithMetadata", args =>
            ReportBreadcrumb(NativeArgs.OptionalString(args, 0) ?? string.Empty, NativeArgs.OptionalString(args, 1), NativeArgs.OptionalString(args, 2) ?? string.Empty));
        activity.On("addErrorReportingMetadata", args =>
            AddMetadata(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1), NativeArgs.OptionalString(args, 2) ?? string.Empty));
        activity.On("reportNonFatalError", args =>
            ReportNonFatalError(NativeArgs.OptionalString(args, 0) ?? string.Empty, NativeArgs.StringArray(args, 1)));
        activity.On("dispatchException", args =>
            DispatchException(NativeArgs.OptionalString(args, 0) ?? string.Empty, NativeArgs.StringArray(args, 1)));
    }

    /// <summary>Keeps the breadcrumb for the next report's trail.</summary>
    public void ReportBreadcrumb(string message, string? metadataJson, string type)
    {
        lock (_trail)
        {
            if (_trail.Count == TrailLength)
                _trail.Dequeue();
            _trail.Enqueue((_clock.UtcNow, message, metadataJson, type));
        }
    }

    /// <summary>Keeps the entry for later reports (a later value of the same key replaces it).</summary>
    public void AddMetadata(string section, string key, string value)
    {
        lock (_metadata)
        {
            if (!_metadata.TryGetValue(section, out var entries))
                _metadata.Add(section, entries = new SortedDictionary<string, string>(StringComparer.Ordinal));
            entries[key] = value;
        }
    }

    public void ReportNonFatalError(string message, string?[]? frames) => WriteReport("reportNonFatalError", message, frames);

    /// <summary>Records the fatal report, then ends the app.</summary>
    public void DispatchException(string message, string?[]? frames)
    {
        WriteReport("dispatchException", message, frames);
        _endProcess(NativeProcess.FatalExceptionExitCode, "[crash] fatal exception: " + message + " (crash log: " + LogPath + ")");
    }

    /// <summary>Records a stalled main thread with what is known of it.</summary>
    public void ReportMainThreadStall(string message, Action<Utf8JsonWriter> writeState) => WriteWithTrail("anr", w =>
    {
        w.WriteString("message", message);
        w.WriteStartObject("mainThread");
        writeState(w);
        w.WriteEndObject();
        WriteMetadata(w);
    });

    private void WriteReport(string call, string message, string?[]? frames) => WriteWithTrail(call, w =>
    {
        w.WriteString("message", message);
        w.WriteStartArray("stack");
        foreach (var frame in frames ?? [])
            w.WriteStringValue(frame);
        w.WriteEndArray();
        WriteMetadata(w);
    });

    private void WriteMetadata(Utf8JsonWriter w)
    {
        w.WriteStartObject("metadata");
        lock (_metadata)
        {
            foreach (var (section, entries) in _metadata)
            {
                w.WriteStartObject(section);
                foreach (var (key, value) in entries)
                    w.WriteString(key, value);
                w.WriteEndObject();
            }
        }
        w.WriteEndObject();
    }

    // The report's trail goes first, so the log reads in the order things happened.
    private void WriteWithTrail(string call, Action<Utf8JsonWriter> body)
    {
        lock (_trail)
        {
            while (_trail.TryDequeue(out var crumb))
            {
                Write("reportBreadcrumbWithMetadata", crumb.Time, crumb, static (w, c) =>
                {
                    w.WriteString("message", c.Message);
                    w.WriteString("type", c.Type);
                    w.WritePropertyName("metadata");
                    JsonLinesFile.WriteEmbeddedJson(w, c.MetadataJson);
                });
            }
        }
        Write(call, _clock.UtcNow, body, static (w, write) => write(w));
    }

    private void Write<TState>(string call, DateTime time, TState state, Action<Utf8JsonWriter, TState> body) =>
        _file.Append((Time: time, Call: call, State: state, Body: body), static (w, line) =>
        {
            w.WriteStartObject();
            w.WriteString("time", line.Time.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("call", line.Call);
            line.Body(w, line.State);
            w.WriteEndObject();
        });
}
