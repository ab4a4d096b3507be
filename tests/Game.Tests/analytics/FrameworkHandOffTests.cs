/*
 * Checks what session start and backend configuration hand to analytics. The session test compares
 * whole envelopes, the listener test drives a real BackendConfigurationManager into a failing
 * callback, and the parse test posts an error directly. The recorded envelopes are all expected to
 * be marked for immediate upload.
 */
using Quib.Engine;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Nembo;

namespace Quib.Game.Tests.Analytics;

public sealed class FrameworkHandOffTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_app_session_sets_the_stamped_session_and_posts_its_new_session_events_for_immediate_upload()
    {
        var analytics = new AppSessionAnalytics();

        // Posted before SetSessionId, so its envelope carries session -1 while the later one
        // carries 4. Swapping the two calls would change the first expected tail.
        analytics.PostNewSessionFirstRun();
        analytics.SetSessionId(4);
        // The three arguments land in order in res, p3 and p4; the first-run event has res 0 and
        // leaves p3 and p4 out.
        analytics.PostNewSessionConsecutiveRun(90000, 2, 61000);

        Assert.Equal(
        [
            "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":0" + _bed.Stamps.Tail(-1, immediate: true),
            "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":90000,\"p3\":2,\"p4\":61000" + _bed.Stamps.Tail(4, immediate: true),
        ], _bed.Uploader.Texts);
    }

    [Fact]
    public void A_failing_configuration_listener_is_posted_as_an_immediate_apply_error_with_the_full_exception_text()
    {
        var previous = SynchronizationContext.Current;
        var host = new EngineHost();
        // The context is a setting of the current thread, so the finally block puts the previous
        // one back even when an assert fails.
        SynchronizationContext.SetSynchronizationContext(host.World.MainThread);
        try
        {
            var backend = new BackendConfigurationManager(new StoredGrid("{\"activeEventGroups\":[]}"), new BackendSettings("", "", ""), new BackendConfigurationAnalytics());
            var failure = new InvalidOperationException("listener broke");

            // Registering also triggers the callback, so the throw comes out of this very call.
            // Assert.Same requires the caller to get the same exception object, not a wrapper,
            // although it is also posted.
            Assert.Same(failure, Assert.Throws<InvalidOperationException>(() =>
                backend.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => throw failure)));

            var envelope = _bed.Uploader.LastParsed;
            Assert.Equal(("backend-config", "apply-error", "grid"), (envelope.GetProperty("gid").GetString(), envelope.GetProperty("eid").GetString(), envelope.GetProperty("p1").GetString()));
            // Just the start is compared, up to the first stack frame, because the rest of the
            // trace depends on the build and the machine.
            Assert.StartsWith("System.InvalidOperationException: listener broke" + Environment.NewLine + "   at ", envelope.GetProperty("p2").GetString());
            Assert.True(envelope.GetProperty("immediate").GetBoolean());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void A_parse_error_is_posted_with_the_type_and_the_error_text()
    {
        new BackendConfigurationAnalytics().PostParseError("grid", "System.Text.Json.JsonException: bad\n at X");

        Assert.Equal("{\"gid\":\"backend-config\",\"eid\":\"parse-error\",\"p1\":\"grid\",\"p2\":\"System.Text.Json.JsonException: bad\\n at X\"" + _bed.Tail(immediate: true), _bed.Uploader.Last);
    }

    private sealed class StoredGrid(string document) : IGridPlugin
    {
        /// <summary>
        /// The empty accessors drop subscribers: this grid serves one fixed document and never
        /// announces a fresh download.
        /// </summary>
        public event Action<string>? OnFreshDataDownload
        {
            add { }
            remove { }
        }

        public string? LoadGridData() => document;
    }
}
