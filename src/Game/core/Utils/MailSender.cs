using System.Runtime.InteropServices;
using System.Text;
using Quib.Engine;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib2.Utils;

/// <summary>Sends every recorded log file by e-mail through the native composer, with the app's environment in the body.</summary>
public static class MailSender
{
    public const string LogsSubject = "Quib2 logs";

    /// <summary>The engine setting that holds the developer address the logs go to.</summary>
    public const string RecipientSettingKey = "MailSender.LogsRecipient";

    private const string DmiProductNamePath = "/sys/class/dmi/id/product_name";

    /// <summary>Attaches every path of <see cref="FileLogger.LogPaths"/>, whether or not the file still exists.</summary>
    public static void SendLogs()
    {
        var recipient = EngineApp.Settings.GetString(RecipientSettingKey, string.Empty);
        SendLogs(NemboContext.EmailPlugin, recipient, FileLogger.LogPaths, GetEmailBodyWithEnvironmentInfo());
    }

    internal static void SendLogs(IEmailPlugin emailPlugin, string recipient, IReadOnlyList<string> logPaths, string body)
    {
        var attachments = new string[logPaths.Count];
        for (int i = 0; i < attachments.Length; i++)
            attachments[i] = logPaths[i];
        emailPlugin.StartSendingLogsViaEmail(recipient, LogsSubject, body, attachments);
    }

    /// <summary>Five lines, each ended by a line break: platform, app build, device, OS and the native user id.</summary>
    public static string GetEmailBodyWithEnvironmentInfo() => GetEmailBodyWithEnvironmentInfo(AppPlugin.AppVersion, AppPlugin.Uid);

    internal static string GetEmailBodyWithEnvironmentInfo(string? nativeAppVersion, string? uid) => new StringBuilder()
        .Append("Platform: ").Append(GetPlatform()).Append('\n')
        .Append("AppBuild: ").Append(GetAppVersion(nativeAppVersion)).Append('\n')
        .Append("Device: ").Append(GetDeviceModel()).Append('\n')
        .Append("OS: ").Append(RuntimeInformation.OSDescription).Append('\n')
        .Append("Uid: ").Append(uid).Append('\n')
        .ToString();

    public static string GetPlatform() => "Android";

    public static string GetAppVersion() => GetAppVersion(AppPlugin.AppVersion);

    private static string GetAppVersion(string? nativeAppVersion) => nativeAppVersion + " devel";

    // A desktop has no phone model; the machine's product name stands in for it.
    private static string GetDeviceModel()
    {
        try
        {
            if (File.Exists(DmiProductNamePath))
            {
                var name = File.ReadAllText(DmiProductNamePath).Trim();
                if (name.Length > 0)
                    return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return "Desktop " + RuntimeInformation.OSArchitecture;
    }
}
