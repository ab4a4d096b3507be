/*
 * Filters the engine log, which the whole process shares, down to lines containing one folder's
 * path, so a test with its own temporary folder sees its own messages.
 */
using Quib.Engine;

namespace Quib.Native.Tests;

/// <summary>Records the engine log messages that name a folder, from construction until disposed.</summary>
public sealed class FolderLog : IDisposable
{
    private readonly string _folder;
    private readonly List<(string Message, LogType Type)> _entries = new();

    public FolderLog(string folder)
    {
        _folder = folder;
        EngineLog.LogMessageReceivedThreaded += OnLog;
    }

    public IReadOnlyList<(string Message, LogType Type)> Entries
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while other threads
            // still log.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public void Dispose() => EngineLog.LogMessageReceivedThreaded -= OnLog;

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (message.Contains(_folder, StringComparison.Ordinal))
        {
            lock (_entries)
                _entries.Add((message, type));
        }
    }
}
