using System.Globalization;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The desktop crash reporter: every breadcrumb, metadata entry and error report becomes a JSON line in a crash log in the data folder; a fatal report ends the app.</summary>
public sealed class NativeCrashReporter
{
    /// <summary>The crash log's file name in the data folder.</summary>
    public const string FileName = "crash_reports.jsonl";

    private readonly JsonLinesFile _file;
    private readonly ISystemClock _clock;
    private readonly Action<int, string> _endProcess;
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _metadata = new(StringComparer.Ordinal);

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

    public void ReportBreadcrumb(string message, string? metadataJson, string type) => Write("reportBreadcrumbWithMetadata", w =>
    {
        w.WriteString("message", message);
        w.WriteString("type", type);
        w.WritePropertyName("metadata");
        JsonLinesFile.WriteEmbeddedJson(w, metadataJson);
    });

    /// <summary>Keeps the entry for later reports (a later value of the same key replaces it) and logs it.</summary>
    public void AddMetadata(string section, string key, string value)
    {
        lock (_metadata)
        {
            if (!_metadata.TryGetValue(section, out var entries))
                _metadata.Add(section, entries = new SortedDictionary<string, string>(StringComparer.Ordinal));
            entries[key] = value;
        }
        // Written through a state, not a capture: the game sets its balances here on every pick-up.
        Write("addErrorReportingMetadata", (section, key, value), static (w, entry) =>
        {
            w.WriteString("section", entry.section);
            w.WriteString("key", entry.key);
            w.WriteString("value", entry.value);
        });
    }

    public void ReportNonFatalError(string message, string?[]? frames) => WriteReport("reportNonFatalError", message, frames);

    /// <summary>Records the fatal report, then ends the app.</summary>
    public void DispatchException(string message, string?[]? frames)
    {
        WriteReport("dispatchException", message, frames);
        _endProcess(NativeProcess.FatalExceptionExitCode, "[crash] fatal exception: " + message + " (crash log: " + LogPath + ")");
    }

    /// <summary>Records a stalled main thread with what is known of it.</summary>
    public void ReportMainThreadStall(string message, Action<Utf8JsonWriter> writeState) => Write("anr", w =>
    {
        w.WriteString("message", message);
        w.WriteStartObject("mainThread");
        writeState(w);
        w.WriteEndObject();
        WriteMetadata(w);
    });

    private void WriteReport(string call, string message, string?[]? frames) => Write(call, w =>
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

    private void Write(string call, Action<Utf8JsonWriter> body) => Write(call, body, static (w, write) => write(w));

    private void Write<TState>(string call, TState state, Action<Utf8JsonWriter, TState> body) =>
        _file.Append((Clock: _clock, Call: call, State: state, Body: body), static (w, line) =>
        {
            w.WriteStartObject();
            Span<char> time = stackalloc char[40];
            w.WriteString("time", line.Clock.UtcNow.TryFormat(time, out int length, "O", CultureInfo.InvariantCulture) ? time[..length] : line.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("call", line.Call);
            line.Body(w, line.State);
            w.WriteEndObject();
        });
}
