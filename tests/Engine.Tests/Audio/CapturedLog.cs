namespace Quib.Engine.Tests.Audio;

/// <summary>The engine log's messages while this lives; other tests may log meanwhile, so look for what is yours.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly List<string> _messages = new();

    public CapturedLog() => EngineLog.LogMessageReceivedThreaded += Record;

    public List<string> Messages
    {
        get
        {
            lock (_messages)
                return [.. _messages];
        }
    }

    public void Dispose() => EngineLog.LogMessageReceivedThreaded -= Record;

    private void Record(string message, string stackTrace, LogType type)
    {
        lock (_messages)
            _messages.Add(message);
    }
}
