using Velmora.QvLogs;

namespace Quib.Game.Tests.Rules;

/// <summary>One report subscriber for the whole run (subscribers are never removed) keeping the crash-report metadata it is given.</summary>
internal sealed class MetadataRecorder : IReportSubscriber
{
    // One recorder per game, listening to that game's report hub.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<QvLog.Reporter, MetadataRecorder> s_byReport = new();

    private readonly List<string> _metadata = new();

    public static MetadataRecorder Instance => s_byReport.GetValue(QvLog.Report, static report =>
    {
        var recorder = new MetadataRecorder();
        report.Publisher.Subscribe(recorder);
        return recorder;
    });

    /// <summary>"section/key=value" in the order given, since the last <see cref="Clear"/>.</summary>
    public List<string> Metadata
    {
        get
        {
            lock (_metadata)
                return new List<string>(_metadata);
        }
    }

    public void Clear()
    {
        lock (_metadata)
            _metadata.Clear();
    }

    public void AddMetadata(string section, string key, string value)
    {
        lock (_metadata)
            _metadata.Add(section + "/" + key + "=" + value);
    }

    public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
    {
    }

    public void NotifyException(Exception exception)
    {
    }

    public void NotifyFatalException(Exception exception)
    {
    }
}
