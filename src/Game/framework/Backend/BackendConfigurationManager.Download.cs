using System.Text;
using System.Text.Json;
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
        _lastTask = WorkerPool.Shared.Run(() => ParseRun(previous, jsonData ?? string.Empty, copy));
    }

    /// <summary>Whether the bytes hold exactly one well-formed JSON object; otherwise says why not.</summary>
    internal static bool IsJsonObjectDocument(byte[] bytes, out string problem)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read())
            {
                problem = "the document is empty";
                return false;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "the document starts with " + reader.TokenType + ", not an object";
                return false;
            }
            reader.Skip();
            if (reader.Read())
            {
                problem = "the document has content after its object";
                return false;
            }
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    // Worker thread: reads only its own copy, its own bytes and the stateless parse functions.
    private void ParseRun(Task previous, string jsonData, Dictionary<Type, RegisteredConfigurationType> copy)
    {
        try
        {
            previous.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // A run that failed cost only its own document; the game goes on with the configuration it had.
            QvLog.Report.NotifyException(e);
        }

        var bytes = Encoding.UTF8.GetBytes(jsonData);
        if (!IsJsonObjectDocument(bytes, out var problem))
        {
            ReportRejectedDocument("a downloaded document", problem);
            return;
        }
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
            // A type that could not be read from this document keeps the object it had, and its listeners wait.
            if (entry.ParsedObject is not { } parsed || !_registeredTypes.ContainsKey(type))
                continue;
            _registeredTypes[type] = entry;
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
