using System.Buffers;
using System.Text;
using System.Text.Json;
using Velmora.Enterprise.Serialization;
using Velmora.Native.AndroidInterface;
using Velmora.QvLogs;
using Quib2.Game;

namespace Velmora.Nembo;

/// <summary>Hands crash-report breadcrumbs and metadata to the native crash reporter.</summary>
public static class BugsnagPlugin
{
    /// <summary>The text the native side expects for each breadcrumb type.</summary>
    public static readonly IReadOnlyDictionary<BreadcrumbType, string> AndroidBreadcrumbTypeNames = new Dictionary<BreadcrumbType, string>
    {
        [BreadcrumbType.Manual] = "Manual",
        [BreadcrumbType.Error] = "Error",
        [BreadcrumbType.Log] = "Log",
        [BreadcrumbType.Navigation] = "Navigation",
        [BreadcrumbType.Process] = "Process",
        [BreadcrumbType.Request] = "Request",
        [BreadcrumbType.State] = "State",
        [BreadcrumbType.User] = "User",
    };

    /// <summary>Sends the message, the metadata as a JSON object text ("null" for none) and the type's text.</summary>
    public static void ReportBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
    {
        var json = MetadataJson(metadata);
        var typeText = AndroidBreadcrumbTypeNames[type];
        AndroidPluginManager.Instance.ActivityCall("reportBreadcrumbWithMetadata", [message, json, typeText]);
    }

    /// <summary>Hands one entry over, once warm without a new argument array.</summary>
    public static void AddMetadata(string section, string key, string value)
    {
        // The native side reads the arguments during the call and keeps none of the array, so one array serves every call;
        // a call made while another is under way gets its own.
        var own = GameContext.Current.Get<PerGame>();
        var args = Interlocked.Exchange(ref own.MetadataArgs, null) ?? new object?[3];
        args[0] = section;
        args[1] = key;
        args[2] = value;
        try
        {
            AndroidPluginManager.Instance.ActivityCall("addErrorReportingMetadata", args);
        }
        finally
        {
            Array.Clear(args);
            own.MetadataArgs = args;
        }
    }

    internal static string MetadataJson(IDictionary<string, string>? metadata)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonSerialization.WriterOptions))
        {
            if (metadata is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteStartObject();
                foreach (var (key, value) in metadata)
                    writer.WriteString(key, value);
                writer.WriteEndObject();
            }
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public object?[]? MetadataArgs;
    }
}
