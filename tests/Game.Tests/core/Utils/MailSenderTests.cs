/*
 * Checks the text and the hand-over of support mails built by MailSender. A recording plugin
 * stands in for the native mail composer, so the tests can read the recipient, subject, body and
 * attachments that were passed on.
 */
using Quib2.Utils;
using Velmora.Nembo;

namespace Quib.Game.Tests.Core;

public sealed class MailSenderTests
{
    private sealed class RecordingEmailPlugin : IEmailPlugin
    {
        public event Action? OnRequestToShowIosExceptionEmail;

        public List<(string To, string Subject, string Body, string[] Attachments)> Sent { get; } = new();

        public void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
            Sent.Add((recipientEmail, subject, body, attachmentPaths));

        /// <summary>
        /// Raises the event and records nothing, so logs sent through this method would leave Sent
        /// empty and fail the test that expects one entry.
        /// </summary>
        public void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
            OnRequestToShowIosExceptionEmail?.Invoke();
    }

    [Fact]
    public void The_body_has_five_lines_each_ended_by_a_line_break()
    {
        var lines = MailSender.GetEmailBodyWithEnvironmentInfo("1.4.2", "user-7").Split('\n');

        // Five lines that each end in a line break split into six pieces, the last one empty.
        Assert.Equal(6, lines.Length);
        Assert.Equal("Platform: Android", lines[0]);
        Assert.Equal("AppBuild: 1.4.2 devel", lines[1]);
        // Device and OS depend on the machine running the test, so only their labels are compared.
        Assert.StartsWith("Device: ", lines[2]);
        Assert.StartsWith("OS: ", lines[3]);
        Assert.Equal("Uid: user-7", lines[4]);
        Assert.Equal(string.Empty, lines[5]);
    }

    [Fact]
    public void Logs_go_to_the_native_composer_with_every_path_whether_or_not_the_file_exists()
    {
        var plugin = new RecordingEmailPlugin();
        // Paths are passed on unfiltered, so one that does not exist must still arrive, in the
        // same order.
        string[] paths = ["/no/such/QvAppLog_a.log", "/tmp/QvAppLog_b.log"];

        MailSender.SendLogs(plugin, "dev@example.invalid", paths, "body");

        var sent = Assert.Single(plugin.Sent);
        Assert.Equal(("dev@example.invalid", "Quib2 logs", "body"), (sent.To, sent.Subject, sent.Body));
        Assert.Equal(paths, sent.Attachments);
    }
}
