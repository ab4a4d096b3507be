/*
 * Contract for composing e-mail: both sending calls take the same four arguments and return
 * nothing, so callers learn no outcome here.
 */
namespace Velmora.Nembo;

/// <summary>E-mail composition through the native layer.</summary>
public interface IEmailPlugin
{
    event Action? OnRequestToShowIosExceptionEmail;

    void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths);

    void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths);
}
