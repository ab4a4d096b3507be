namespace Velmora.QvLogs;

/// <summary>A receiver of error reports; calls may come from any thread that reports.</summary>
public interface IReportSubscriber
{
    void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata);

    void AddMetadata(string section, string key, string value);

    void NotifyException(Exception exception);

    void NotifyFatalException(Exception exception);
}
