using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The analytics plug-in: hands each event's envelope to the native uploader; it holds no state.</summary>
public sealed class BigQueryPlugin : IBigQueryPlugin
{
    public void AddEvent(byte[] data) => AndroidPluginManager.Instance.ActivityCall("addBqEvent", [data]);
}
