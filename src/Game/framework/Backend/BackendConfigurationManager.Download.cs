using System.Text;
using Quib.Engine;
using Velmora.QvLogs;

namespace Velmora.Enterprise.Backend;

public sealed partial class BackendConfigurationManager
{
    /// <summary>A fresh document from the native layer (main thread): copied here, parsed on a worker after the previous run, applied back here.</summary>
    internal void FreshDataDownload(string? jsonData)
    {
        // Entry values are copied; their listener lists stay shared with the registry.
        var copy = new Dictionary<Type, RegisteredConfigurationType>(_registeredTypes);
        var previous = _lastTask;
        _lastTask = WorkerPool.Shared.RunAfter(previous, done => ParseRun(done, jsonData, copy));
    }

    // Worker thread: reads only its own copy, its own bytes and the stateless parse functions.
    private void ParseRun(Task previous, string? jsonData, Dictionary<Type, RegisteredConfigurationType> copy)
    {
        // A run that failed cost only its own document; the game goes on with the configuration it had.
        if (previous.IsFaulted && previous.Exception!.InnerException is { } failure and not OperationCanceledException)
            QvLog.Report.NotifyException(failure);

        // No text is no document: nothing of it is applied.
        if (jsonData is null)
        {
            SendReport(() => EngineLog.LogWarning("backend configuration: a download delivered no text; the configuration in effect stays"));
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(jsonData);
        foreach (var type in copy.Keys.ToArray())
        {
            var entry = copy[type];
            copy[type] = entry with { ParsedObject = entry.ParseJsonAction(bytes) };
        }
        _synchronizationContext.Post(_ => Apply(bytes, copy), null);
    }

    private void Apply(byte[] bytes, Dictionary<Type, RegisteredConfigurationType> copy)
    {
        _jsonData = bytes;
        foreach (var (type, entry) in copy)
        {
            if (!_registeredTypes.ContainsKey(type))
                continue;
            // A type that could not be read from this document reads as none, and its listeners wait for one it reads.
            _registeredTypes[type] = entry;
            if (entry.ParsedObject is not { } parsed)
                continue;
            foreach (var listener in entry.Listeners.ToArray())
            {
                try
                {
                    listener.LocalAction(parsed);
                }
                catch (Exception e)
                {
                    // The rest of this document is skipped; the next one is applied as usual.
                    ReportApplyError(e);
                    return;
                }
            }
        }
        Action? handlers;
        lock (_eventGate)
            handlers = _onNewConfigurationDownload;
        handlers?.Invoke();
    }
}
