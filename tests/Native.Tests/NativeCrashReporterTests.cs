/*
 * Checks the crash log of NativeCrashReporter: breadcrumbs and metadata stay in memory until an
 * error is reported, then the trail and the report are written as JSON lines. The reporter gets a
 * manual clock, which makes the times exact, and a recorder in place of the call that ends the
 * process, so a fatal report can be tested without stopping the test run. Tests reach it by method
 * name through the activity or directly, and read the file with JsonLines.
 */
using Quib.Engine;

namespace Quib.Native.Tests;

public sealed class NativeCrashReporterTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EndProcessRecorder _end = new();
    private readonly DesktopNativeRuntime _runtime;
    private readonly NativeCrashReporter _reporter;

    public NativeCrashReporterTests()
    {
        _runtime = new DesktopNativeRuntime(_folder.Path);
        _reporter = new NativeCrashReporter(_folder.Path, new ManualSystemClock(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc)), _end.End);
        _reporter.Register(_runtime.Activity);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Breadcrumbs_and_metadata_wait_for_a_report_which_the_trail_precedes_and_the_metadata_rides_in()
    {
        var activity = _runtime.CurrentActivity;
        activity.Call("reportBreadcrumbWithMetadata", "entered island", "{\"from\":\"home\"}", "Navigation");
        activity.Call("reportBreadcrumbWithMetadata", "plain", "null", "Manual");
        activity.Call("addErrorReportingMetadata", "GAME DATA", "currency-coins", "120");
        // The same section and key again: the later value replaces the earlier one, so the report
        // must carry 125 and not 120.
        activity.Call("addErrorReportingMetadata", "GAME DATA", "currency-coins", "125");
        string log = Path.Combine(_folder.Path, NativeCrashReporter.FileName);
        // A run with nothing to report leaves no crash log.
        Assert.False(File.Exists(log));

        activity.Call("reportNonFatalError", "System.AggregateException: Dispatch exception", new[] { "A.B;()", "C.D;(int)" });
        activity.Call("reportBreadcrumbWithMetadata", "after", "null", "Log");
        activity.Call("reportNonFatalError", "second", Array.Empty<string>());

        var lines = JsonLines.Read(log);
        // Two breadcrumbs, the first report, the breadcrumb made after it, the second report. The
        // first two are not repeated before the second report, so writing a report uses up the
        // trail.
        Assert.Equal(["reportBreadcrumbWithMetadata", "reportBreadcrumbWithMetadata", "reportNonFatalError", "reportBreadcrumbWithMetadata", "reportNonFatalError"],
            lines.Select(l => l.GetProperty("call").GetString()));
        Assert.Equal("2024-05-06T07:08:09.0000000Z", lines[0].GetProperty("time").GetString());
        // Metadata that parses as JSON is nested as an object, so its members can be read without
        // parsing a string again.
        Assert.Equal("home", lines[0].GetProperty("metadata").GetProperty("from").GetString());
        Assert.Equal("Navigation", lines[0].GetProperty("type").GetString());
        var report = lines[2];
        Assert.Equal(["A.B;()", "C.D;(int)"], report.GetProperty("stack").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("125", report.GetProperty("metadata").GetProperty("GAME DATA").GetProperty("currency-coins").GetString());
        Assert.Empty(_end.Calls);
    }

    [Fact]
    public void The_trail_keeps_only_its_latest_breadcrumbs()
    {
        // Five more than the trail holds, so crumbs 0 to 4 fall out and crumb 5 becomes the
        // oldest. The log then has TrailLength breadcrumb lines plus one for the report.
        for (int i = 0; i < NativeCrashReporter.TrailLength + 5; i++)
            _reporter.ReportBreadcrumb("crumb " + i, null, "Log");
        _reporter.ReportNonFatalError("boom", null);

        var lines = JsonLines.Read(_reporter.LogPath);
        Assert.Equal(NativeCrashReporter.TrailLength + 1, lines.Count);
        Assert.Equal("crumb 5", lines[0].GetProperty("message").GetString());
    }

    [Fact]
    public void A_fatal_report_is_written_before_the_app_is_ended_with_a_non_zero_code()
    {
        _runtime.CurrentActivity.Call("dispatchException", "System.InvalidOperationException: boom", new[] { "X.Y;()" });

        var line = Assert.Single(JsonLines.Read(_reporter.LogPath));
        Assert.Equal("dispatchException", line.GetProperty("call").GetString());
        var (code, message) = Assert.Single(_end.Calls);
        Assert.Equal(NativeProcess.FatalExceptionExitCode, code);
        // Guards the constant itself: if it were changed to 0, the comparison above would still
        // pass.
        Assert.NotEqual(0, code);
        Assert.Contains("boom", message);
        Assert.Contains(_reporter.LogPath, message);
    }

    [Fact]
    public void A_breadcrumb_whose_metadata_is_not_json_keeps_the_text()
    {
        _reporter.ReportBreadcrumb("m", "not json", "Log");
        _reporter.ReportNonFatalError("boom", null);

        Assert.Equal("not json", JsonLines.Read(_reporter.LogPath)[0].GetProperty("metadata").GetString());
    }
}
