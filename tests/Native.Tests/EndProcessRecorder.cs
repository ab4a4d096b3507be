namespace Quib.Native.Tests;

/// <summary>Stands in for ending the process: records each request instead of exiting.</summary>
internal sealed class EndProcessRecorder
{
    private readonly List<(int Code, string Message)> _calls = new();

    public IReadOnlyList<(int Code, string Message)> Calls
    {
        get
        {
            lock (_calls)
                return _calls.ToArray();
        }
    }

    public void End(int code, string message)
    {
        lock (_calls)
            _calls.Add((code, message));
    }
}
