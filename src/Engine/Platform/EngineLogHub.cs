namespace Quib.Engine;

/// <summary>One game's log hub: every message is raised to its subscribers on the thread that logged it.</summary>
public sealed class EngineLogHub
{
    private readonly object _gate = new();
    private EngineLog.LogCallback? _threaded;

    /// <summary>Subscribers receive every message, from any thread.</summary>
    public event EngineLog.LogCallback LogMessageReceivedThreaded
    {
        add { lock (_gate) _threaded += value; }
        remove { lock (_gate) _threaded -= value; }
    }

    /// <summary>Also write messages to standard error (the desktop host turns this on).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Whether the echo carries information lines too; off, it carries warnings and errors only, and information stays with the subscribers (the log file).</summary>
    public bool EchoInformation { get; set; } = true;

    /// <summary>Where the echo goes instead of standard error: a host running games side by side gives each its own.</summary>
    public TextWriter? EchoWriter { get; set; }

#pragma warning disable RS0030 // The hub cannot log through itself: its echo and its own failures end on standard error.
    private static TextWriter StandardError => Console.Error;
#pragma warning restore RS0030

    public void Raise(string message, string stackTrace, LogType type)
    {
        EngineLog.LogCallback? handlers;
        lock (_gate) handlers = _threaded;
        if (EchoToConsole && (EchoInformation || type != LogType.Log))
            (EchoWriter ?? StandardError).WriteLine($"[{type}] {message}");
        if (handlers is null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((EngineLog.LogCallback)d)(message, stackTrace, type);
            }
            catch (Exception e)
            {
                // A failing subscriber must not silence the others, and must not log back into the hub.
                StandardError.WriteLine("log subscriber failed: " + e.Message);
            }
        }
    }
}
