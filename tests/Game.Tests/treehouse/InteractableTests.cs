/*
 * Checks how one room object chooses between its two timelines, using a real Interactable on a
 * bare world with no scene loaded. Make builds the object with two child directors, and the tests
 * then read the players' state and start time straight after each call. Nothing here steps the
 * host, so a bounce ends only when a test calls Stop, and time passes only when the manual clock
 * is advanced. The constructor hands that clock to the world before any object exists.
 */
using Quib.Engine;
using Quib2.Game.Treehouse;
using Velmora.Timeline;

namespace Quib.Game.Tests.Treehouse;

/// <summary>A room object's wobble and hover bounces: which one wins, and when a bounce is big or small, on a clock the test sets.</summary>
public sealed class InteractableTests
{
    /// <summary>
    /// Where the small bounce starts in the one-second timeline; the big one starts at 0.0, so
    /// GetTime right after a hover tells which was chosen.
    /// </summary>
    private const double SmallBounceAt = 0.5;

    private readonly EngineHost _host = new(fixedStep: 0.02f);
    private readonly ManualSystemClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public InteractableTests() => _host.World.Clock = _clock;

    /// <summary>
    /// The hover timeline carries the two bookmarks, while the wobble is a plain clip without any.
    /// </summary>
    private (Interactable Item, PlayableGraphController Hover, PlayableGraphController Wobble) Make()
    {
        var go = _host.World.CreateGameObject("item");
        var hover = _host.World.CreateGameObject<TimelineDirector>("hover", go.Transform);
        hover.Configure(Bounces());
        var wobble = _host.World.CreateGameObject<TimelineDirector>("wobble", go.Transform);
        wobble.Configure(Timeline(1.0));
        var item = go.AddComponent<Interactable>();
        item.Configure(null, hover, wobble);
        return (item, (PlayableGraphController)hover.Player, (PlayableGraphController)wobble.Player);
    }

    [Fact]
    public void Without_timelines_nothing_animates()
    {
        var item = _host.World.CreateGameObject("bare").AddComponent<Interactable>();
        item.Configure(null, null, null);
        item.OnHover();
        item.Wobble();
        Assert.False(item.IsBeingAnimated);
    }

    [Fact]
    public void A_wobble_waits_for_a_bounce_but_a_hover_cuts_a_wobble_short()
    {
        var (item, hover, wobble) = Make();
        item.OnHover();
        item.Wobble();
        Assert.Equal((GraphPlaybackState.Playing, GraphPlaybackState.Stopped), (hover.State, wobble.State));

        // Stopping the bounce by hand stands for its end; only then is the wobble let through.
        hover.Stop();
        item.Wobble();
        Assert.Equal(GraphPlaybackState.Playing, wobble.State);
        Assert.True(item.IsBeingAnimated);
        // The later hover must stop the running wobble, not play beside it.
        _clock.Advance(TimeSpan.FromSeconds(1));
        item.OnHover();
        Assert.Equal((GraphPlaybackState.Playing, GraphPlaybackState.Stopped), (hover.State, wobble.State));
    }

    /// <summary>
    /// The limit is inclusive: a pause of 0.1 s still gives the small bounce at 0.5, and 0.11 s
    /// starts again from 0.0.
    /// </summary>
    [Theory]
    [InlineData(0.05, SmallBounceAt)]
    [InlineData(0.1, SmallBounceAt)]
    [InlineData(0.11, 0.0)]
    public void A_bounce_after_a_hover_is_small_unless_the_hover_paused_over_a_tenth_of_a_second(double pauseSeconds, double expectedStart)
    {
        var (item, hover, _) = Make();
        item.OnHover();
        Assert.Equal(0.0, hover.GetTime(), 3);
        hover.Stop();
        _clock.Advance(TimeSpan.FromSeconds(pauseSeconds));
        item.OnHover();
        Assert.Equal(expectedStart, hover.GetTime(), 3);
    }

    [Fact]
    public void A_hover_that_goes_on_while_the_bounce_plays_keeps_the_next_bounce_small()
    {
        var (item, hover, _) = Make();
        item.OnHover();
        // Six gaps of 0.08 s make 0.48 s since the first hover, well over the limit. The last
        // bounce is small only because each hover during play renews the time that the pause is
        // measured from.
        for (int i = 0; i < 5; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(0.08));
            item.OnHover();
        }
        hover.Stop();
        _clock.Advance(TimeSpan.FromSeconds(0.08));
        item.OnHover();
        Assert.Equal(SmallBounceAt, hover.GetTime(), 3);
    }

    private static TimelineAsset Bounces()
    {
        var asset = Timeline(1.0);
        var marks = asset.AddTrack(new MarkerTrack(), "bookmarks");
        marks.AddMarker(new TimelineBookmark { Name = Interactable.BigBounceBookmark, onReach = BookmarkOnReachBehaviour.Continue }, 0.0);
        marks.AddMarker(new TimelineBookmark { Name = Interactable.SmallBounceBookmark, onReach = BookmarkOnReachBehaviour.Continue }, SmallBounceAt);
        return asset;
    }

    private static TimelineAsset Timeline(double seconds)
    {
        var asset = new TimelineAsset { Name = "bounce" };
        var scale = asset.AddTrack(new TweenScaleTrack(), "scale");
        // Start and end scale are equal, so the clip changes nothing visible and only gives the
        // timeline its length.
        scale.CreateClip(new ScaleTweenClip { startScale = System.Numerics.Vector3.One, endScale = System.Numerics.Vector3.One }).duration = seconds;
        return asset;
    }
}
