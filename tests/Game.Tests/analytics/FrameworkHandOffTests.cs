using Velmora.Enterprise.Analytics;

namespace Quib.Game.Tests.Analytics;

[Collection("NativeRuntime")]
public sealed class FrameworkHandOffTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_app_session_sets_the_stamped_session_and_posts_its_new_session_events_for_immediate_upload()
    {
        var analytics = new AppSessionAnalytics();

        analytics.PostNewSessionFirstRun();
        analytics.SetSessionId(4);
        analytics.PostNewSessionConsecutiveRun(90000, 2, 61000);

        Assert.Equal(
        [
            "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":0" + _bed.Stamps.Tail(-1, immediate: true),
            "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":90000,\"p3\":2,\"p4\":61000" + _bed.Stamps.Tail(4, immediate: true),
        ], _bed.Uploader.Texts);
    }
}
