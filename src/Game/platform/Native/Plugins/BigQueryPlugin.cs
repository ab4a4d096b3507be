using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The analytics plug-in: hands each event's envelope to the native uploader, which reads it during the call.</summary>
public sealed class BigQueryPlugin : IBigQueryPlugin
{
    // Events are added on the main thread only and the call is synchronous, so one argument array serves every call.
    private readonly object?[] _args = new object?[1];

    public bool KeepsEnvelopes => false;

    public void AddEvent(byte[] data)
    {
        _args[0] = data;
        AndroidPluginManager.Instance.ActivityCall("addBqEvent", _args);
    }
}
