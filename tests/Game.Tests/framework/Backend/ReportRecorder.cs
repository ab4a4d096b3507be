using Velmora.QvLogs;

namespace Quib.Game.Tests.Framework;

/// <summary>One report subscriber for the whole test run (subscribers are never removed); tests look for their own exceptions in it.</summary>
internal sealed class ReportRecorder : IReportSubscriber
{
    // One recorder per game, listening to that game's report hub.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<QvLog.Reporter, ReportRecorder> s_byReport = new();

    private readonly List<(Exception Exception, bool Fatal)> _reports = new();

    public static ReportRecorder Instance => s_byReport.GetValue(QvLog.Report, static report =>
    {
        var recorder = new ReportRecorder();
        report.Publisher.Subscribe(recorder);
        return recorder;
    });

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
