/*
 * Forwards e-mail requests to the native activity and relays one native request back as an event.
 * The start methods return no result, so a caller learns nothing from them about whether an e-mail
 * was sent. Incoming messages reach the event through ReceiveNativeMessage, which knows a single
 * handler name.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The e-mail plug-in on "NativeInterface": hands e-mails with attachments to the native composer.</summary>
public sealed class EmailPlugin : Component, IEmailPlugin, INativeMessageReceiver
{
    public event Action? OnRequestToShowIosExceptionEmail;

    /// <summary>The same argument-less question whatever <paramref name="isException"/> is.</summary>
    public bool CanSendEmail(bool isException) => AndroidPluginManager.Instance.ActivityCall<bool>("canSendEmail");

    /// <summary>
    /// The native method gets four arguments in this order; attachmentPaths stays one array
    /// argument and is not spread out.
    /// </summary>
    public void StartSendingEmail(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
        AndroidPluginManager.Instance.ActivityCall("startSendingEmail", [recipientEmail, subject, body, attachmentPaths]);

    public void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
        AndroidPluginManager.Instance.ActivityCall("startSendingLogsViaEmail", [recipientEmail, subject, body, attachmentPaths]);

    /// <summary>Does nothing on this platform.</summary>
    public void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths)
    {
    }

    public void _RequestToShowExceptionEmail() => OnRequestToShowIosExceptionEmail?.Invoke();

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        // Another name raises nothing and is reported as not handled.
        if (handlerName != nameof(_RequestToShowExceptionEmail))
            return false;
        _RequestToShowExceptionEmail();
        return true;
    }
}
