using System.Text;
using Quib.Engine;
using Velmora.Enterprise.Serialization;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Velmora.Enterprise.Backend;

/// <summary>Holds the backend configuration document ("grid") and hands every registered configuration type to its listeners on the main thread, at registration and after each fresh download.</summary>
/// <remarks>
/// Fresh documents are parsed on the framework's worker pool, each run chained after the previous one, so documents
/// are applied in the order they arrived. A type that cannot be read from a document is reported and reads as none
/// until a document it reads arrives; its listeners are not called for that document.
/// </remarks>
public sealed partial class BackendConfigurationManager
{
    /// <summary>The configuration type named in parse and apply error reports.</summary>
    public const string GridConfigurationType = "grid";

    private readonly SynchronizationContext _synchronizationContext;
    private readonly IGridPlugin _gridPlugin;
    private readonly IBackendConfigurationAnalytics? _analytics;
    private readonly Dictionary<Type, RegisteredConfigurationType> _registeredTypes = new();
    private readonly object _eventGate = new();
    private Task _lastTask = Task.CompletedTask;
    private byte[]? _jsonData;
    private Action? _onNewConfigurationDownload;

    /// <summary>Subscribes to fresh downloads and takes the stored document, else the default one.</summary>
    /// <param name="backendSettings">Accepted and not kept.</param>
    /// <param name="analytics">Where parse and apply errors go; null keeps them in the log and the error reports only.</param>
    public BackendConfigurationManager(
        IGridPlugin gridPlugin,
        BackendSettings backendSettings,
        IBackendConfigurationAnalytics? analytics,
        byte[]? defaultConfiguration = null)
    {
        ArgumentNullException.ThrowIfNull(gridPlugin);
        ArgumentNullException.ThrowIfNull(backendSettings);
        _synchronizationContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("BackendConfigurationManager must be constructed on the main thread under its synchronization context.");
        _gridPlugin = gridPlugin;
        _analytics = analytics;
        _gridPlugin.OnFreshDataDownload += FreshDataDownload;

        var stored = _gridPlugin.LoadGridData();
        _jsonData = string.IsNullOrWhiteSpace(stored) ? defaultConfiguration : Encoding.UTF8.GetBytes(stored);
    }

    /// <summary>Whether a document exists; once true it stays true.</summary>
    public bool Ready => _jsonData is not null;

    /// <summary>Raised on the main thread after a fresh download has been applied.</summary>
    public event Action? OnNewConfigurationDownload
    {
        add
        {
            lock (_eventGate)
                _onNewConfigurationDownload += value;
        }
        remove
        {
            lock (_eventGate)
                _onNewConfigurationDownload -= value;
        }
    }

    /// <summary>The worker run of the latest fresh download (tests wait for it).</summary>
    internal Task LastTask => _lastTask;

    /// <summary>Registers the type without a listener; a type is parsed once, when first registered.</summary>
    public void RegisterConfigurationType<T>()
        where T : class => RegisterConfigurationTypeInternal<T>();

    /// <summary>Registers the listener and calls it at once when the type can be had from the current document.</summary>
    /// <returns>True when the listener was called (or would have been, for no listener); false when no object could be had.</returns>
    /// <remarks>A listener that fails here is reported and its error reaches the caller.</remarks>
    public bool RegisterAndTriggerConfigurationChanged<T>(Action<T>? listener)
        where T : class
    {
        var parsed = RegisterOnConfigurationChangedInternal(listener).ParsedObject;
        if (parsed is null)
        {
            if (_jsonData is null)
                return false;
            // Parsed again now and not kept: the stored object changes only with a document.
            parsed = ParseType<T>(_jsonData);
            if (parsed is null)
                return false;
        }
        if (listener is null)
            return true;
        try
        {
            listener((T)parsed);
        }
        catch (Exception e)
        {
            ReportApplyError(e);
            throw;
        }
        return true;
    }

    /// <summary>Reads the type from a whole document with the default resolver; a failure is reported on the main thread (a worker waits for it) and gives null.</summary>
    internal T? ParseType<T>(byte[] jsonData)
        where T : class
    {
        try
        {
            var parsed = JsonSerialization.Deserialize<T>(jsonData);
            if (parsed is IValidatedConfiguration validated && validated.FindProblem() is { } problem)
                throw new InvalidDataException(typeof(T).Name + " is outside its readers' limits: " + problem);
            return parsed;
        }
        catch (Exception e)
        {
            var description = e.ToString();
            SendReport(() =>
            {
                EngineLog.LogWarning("backend configuration: " + typeof(T).Name + " could not be read from the document: " + e.Message);
                _analytics?.PostParseError(GridConfigurationType, description);
            });
            return null;
        }
    }

    internal RegisteredConfigurationType RegisterConfigurationTypeInternal<T>()
        where T : class
    {
        if (_registeredTypes.TryGetValue(typeof(T), out var entry))
            return entry;
        var parsed = _jsonData is null ? null : ParseType<T>(_jsonData);
        entry = new RegisteredConfigurationType(parsed, ParseType<T>, new List<ConfigurationChangedListener>());
        _registeredTypes.Add(typeof(T), entry);
        return entry;
    }

    internal RegisteredConfigurationType RegisterOnConfigurationChangedInternal<T>(Action<T>? listener)
        where T : class
    {
        RegisterConfigurationTypeInternal<T>();
        var entry = _registeredTypes[typeof(T)];
        // No duplicate check: a listener registered twice is called twice.
        if (listener is not null)
            entry.Listeners.Add(new ConfigurationChangedListener(o => listener((T)o), listener));
        return entry;
    }

    private void ReportApplyError(Exception e)
    {
        EngineLog.LogWarning("backend configuration: a listener failed: " + e.Message);
        _analytics?.PostApplyError(GridConfigurationType, e.ToString());
        QvLog.Report.NotifyException(e);
    }

    // Runs the report on the main thread and waits for it; a report that fails must not fail the parse.
    private void SendReport(Action report)
    {
        try
        {
            _synchronizationContext.Send(static state => ((Action)state!)(), report);
        }
        catch (Exception e)
        {
            EngineLog.LogWarning("backend configuration: an error report failed: " + e.Message);
        }
    }
}
