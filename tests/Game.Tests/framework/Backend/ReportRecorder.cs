using Velmora.QvLogs;

namespace Quib.Game.Tests.Framework;

/// <summary>One report subscriber for the whole test run (subscribers are never removed); tests look for their own exceptions in it.</summary>
internal sealed class ReportRecorder : IReportSubscriber
{
    private static readonly Lazy<ReportRecorder> s_instance = new(() =>
    {
        var recorder = new ReportRecorder();
        QvLog.Report.Publisher.Subscribe(recorder);
        return recorder;
    });

    private readonly List<(Exception Exception, bool Fatal)> _reports = new();

    public static ReportRecorder Instance => s_instance.Value;

    public List<(Exception Exception, bool Fatal)> ReportsOf(Func<Exception, bool> mine)
    {
        lock (_reports)
            return _reports.Where(r => mine(r.Exception)).ToList();
    }

    public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
    {
    }

    public void AddMetadata(string section, string key, string value)
    {
    }

    public void NotifyException(Exception exception)
    {
        lock (_reports)
            _reports.Add((exception, false));
    }

    public void NotifyFatalException(Exception exception)
    {
        lock (_reports)
            _reports.Add((exception, true));
    }
}
