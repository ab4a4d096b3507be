/*
 * Checks that analytics envelopes and attribution events end up as JSON lines in files under the
 * data folder. The constructor registers a NativeAnalytics on the runtime's activity; tests then
 * call by method name through the activity, or on the object itself, and read the files back.
 */
using System.Text;
using Quib.Engine;

namespace Quib.Native.Tests;

public sealed class NativeAnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DesktopNativeRuntime _runtime;
    private readonly NativeAnalytics _analytics;

    public NativeAnalyticsTests()
    {
        _runtime = new DesktopNativeRuntime(_folder.Path);
        _analytics = new NativeAnalytics(_folder.Path, new ManualSystemClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _analytics.Register(_runtime.Activity);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_envelope_is_one_line_and_byte_for_byte_as_handed_over()
    {
        var first = "{\"gid\":\"gc\",\"eid\":\"island-collection\",\"p1\":\"currency-coins\"}";
        var second = "{\"gid\":\"session\",\"eid\":\"new-session\",\"immediate\":true}";

        _runtime.CurrentActivity.Call("addBqEvent", Encoding.UTF8.GetBytes(first));
        _runtime.CurrentActivity.Call("addBqEvent", Encoding.UTF8.GetBytes(second));

        // The lines equal the inputs exactly, so no time stamp or wrapper may be added to an
        // envelope.
        Assert.Equal([first, second], File.ReadAllLines(Path.Combine(_folder.Path, "analytics.jsonl")));
    }

    [Fact]
    public void A_multi_line_envelope_is_written_compactly_and_text_that_is_not_json_is_refused()
    {
        // Line breaks inside an envelope would split it over several lines of the file, so they
        // have to go before it is written.
        Assert.True(_analytics.AddEvent(Encoding.UTF8.GetBytes("{\n  \"gid\": \"a\",\n  \"eid\": \"b\"\n}")));
        // The cut-off text returns false and must leave no partial line, which the single expected
        // line below confirms.
        Assert.False(_analytics.AddEvent(Encoding.UTF8.GetBytes("{\"gid\":")));

        Assert.Equal(["{\"gid\":\"a\",\"eid\":\"b\"}"], File.ReadAllLines(_analytics.AnalyticsPath));
    }

    [Fact]
    public void An_attribution_event_is_logged_with_its_parameter_text()
    {
        _runtime.CurrentActivity.Call("logAppsFlyerEvent", "af_tutorial_completion", "");

        var line = Assert.Single(JsonLines.Read(_analytics.AttributionPath));
        Assert.Equal("af_tutorial_completion", line.GetProperty("event").GetString());
        Assert.Equal("", line.GetProperty("params").GetString());
    }
}
