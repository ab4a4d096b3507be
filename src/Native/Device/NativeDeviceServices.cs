using System.Buffers;
using System.Text;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The desktop's answers where a phone would ask its OS: run-time permissions, e-mail, display cut-outs and the support centre.</summary>
public sealed class NativeDeviceServices
{
    public const string UserSupportGetter = "getUserSupportBinding";

    private readonly NativeMessageOutbox _messages;
    private readonly EngineScreen _screen;
    private readonly NativeObject _userSupport;

    public NativeDeviceServices(NativeMessageOutbox messages, EngineScreen screen)
    {
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentNullException.ThrowIfNull(screen);
        _messages = messages;
        _screen = screen;
        // A desktop build has no support centre to open.
        _userSupport = new NativeObject(UserSupportGetter)
            .On("isAvailable", _ => false)
            .On("isMessagePending", _ => false)
            .On("showCenter", _ => EngineLog.Log("the support centre is not available on the desktop"))
            .On("showPendingMessage", _ => EngineLog.Log("the support centre is not available on the desktop"));
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        // A desktop has no run-time permissions: the app already has what it asks for.
        activity.On("checkPermission", args => CheckPermission(NativeArgs.RequiredString(args, 0)));
        activity.On("requestPermission", args =>
            RequestPermission(NativeArgs.RequiredString(args, 0), NativeArgs.Bool(args, 1), NativeArgs.Bool(args, 2)));
        activity.On("canSendEmail", _ => false);
        activity.On("startSendingEmail", args => NotSendingEmail(args));
        activity.On("startSendingLogsViaEmail", args => NotSendingEmail(args));
        activity.On("getDisplayObstructionsInfo", _ => DisplayObstructionsInfo());
        activity.On(UserSupportGetter, _ => _userSupport);
    }

    public bool CheckPermission(string permissionId)
    {
        ArgumentNullException.ThrowIfNull(permissionId);
        return true;
    }

    /// <summary>Answers the request at once with a JSON object of the permission id and true.</summary>
    public void RequestPermission(string permissionId, bool isPermissionCrucial, bool isPermissionClear)
    {
        ArgumentNullException.ThrowIfNull(permissionId);
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean(permissionId, true);
            w.WriteEndObject();
        }
        _messages.SendToNativeInterface("_OnRequestedPermissionResult", Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>A desktop window has no cut-outs and no insets.</summary>
    public string DisplayObstructionsInfo()
    {
        var orientation = _screen.Width >= _screen.Height ? "landscape" : "portrait";
        return "{\"orientation\":\"" + orientation + "\",\"obstructions\":[],\"safeArea\":{\"top\":0,\"bottom\":0,\"left\":0,\"right\":0}}";
    }

    private static void NotSendingEmail(object?[] args)
    {
        // The body and attachments may hold user data, so only the envelope is logged.
        var recipient = NativeArgs.OptionalString(args, 0);
        var subject = NativeArgs.OptionalString(args, 1);
        var attachments = args.Length > 3 ? NativeArgs.StringArray(args, 3)?.Length ?? 0 : 0;
        EngineLog.Log("e-mail is not sent on the desktop: to '" + recipient + "', subject '" + subject + "', " + attachments + " attachment(s)");
    }
}
