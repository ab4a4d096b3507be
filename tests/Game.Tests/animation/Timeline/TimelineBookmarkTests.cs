/*
 * Checks how named bookmarks halt, report and start playback, and how they are looked up on an
 * asset. Each case puts bookmarks on a marker track beside a three-second move, builds a
 * TimelineBed and compares its log. Markers go in before the bed is made, because its constructor
 * builds the player.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class TimelineBookmarkTests
{
    private static TimelineAsset WithMarkers(out MarkerTrack markers)
    {
        var asset = TimelineBed.Moving(3.0, out _);
        markers = new MarkerTrack();
        // Inserting at index 0 pushes the moving track to index 1, which the collection test
        // relies on when it uses Tracks[1].
        asset.tracks.Insert(0, markers);
        markers.Name = "bookmarks";
        return asset;
    }

    [Fact]
    public void A_pause_bookmark_pauses_at_its_time_then_reports_itself_and_a_continue_bookmark_only_reports()
    {
        var asset = WithMarkers(out var markers);
        TimelineBed.Bookmark(markers, "go-on", 0.25, BookmarkOnReachBehaviour.Continue);
        TimelineBed.Bookmark(markers, "wait", 1.0);
        var bed = new TimelineBed(asset);
        bed.Player.PlayFromStart();
        // Twenty frames would reach 2.0, so a time near 1.0 shows that the bookmark held the
        // player. The range allows one 0.1 step of overshoot.
        bed.Run(20);
        Assert.Equal("Played, Bookmark:go-on, Paused, Bookmark:wait", bed.Log);
        Assert.Equal(GraphPlaybackState.Paused, bed.Player.State);
        Assert.InRange(bed.Player.GetTime(), 1.0, 1.11);

        bed.Player.Play();
        bed.Run(30);
        // Nothing stands between the bookmark and the completion, so resuming neither raises
        // Played again nor reports the same bookmark twice.
        Assert.EndsWith("Bookmark:wait, Completed@0.10, Stopped", bed.Log);
    }

    [Fact]
    public void Playing_from_a_bookmark_skips_it_and_the_earlier_ones_and_stops_at_the_next()
    {
        var asset = WithMarkers(out var markers);
        TimelineBed.Bookmark(markers, "A", 0.5);
        TimelineBed.Bookmark(markers, "B", 1.0);
        TimelineBed.Bookmark(markers, "C", 2.0);
        var bed = new TimelineBed(asset);
        bed.Player.PlayBookmark("B");
        // From B at 1.0, fifteen frames would reach 2.5, so C at 2.0 must do the stopping.
        bed.Run(15);
        Assert.Equal("Played, Paused, Bookmark:C", bed.Log);
        Assert.InRange(bed.Player.GetTime(), 2.0, 2.11);
    }

    [Fact]
    public void Bookmarks_are_collected_from_marker_tracks_only_and_a_repeated_name_fails_the_build()
    {
        var asset = WithMarkers(out var first);
        TimelineBed.Bookmark(first, "A", 0.5);
        var second = asset.AddTrack(new MarkerTrack(), "more");
        TimelineBed.Bookmark(second, "B", 0.7);
        // Tracks[1] is the position track, so this marker must stay out of the lookup.
        asset.Tracks[1].AddMarker(new TimelineBookmark { Name = "hidden" }, 0.2);

        BookmarkExtension.GetBookmarks(asset, out var map);
        Assert.Equal(["A", "B"], map.Keys.Order());
        Assert.Same(second.markers[0], BookmarkExtension.GetBookmark(asset, "B"));
        Assert.Null(BookmarkExtension.GetBookmark(asset, "hidden"));

        // This bed has to be built before the second "A" is added below, since a repeated name
        // makes the build throw.
        var bed = new TimelineBed(asset);
        Assert.Throws<KeyNotFoundException>(() => bed.Player.PlayBookmark("nope"));

        // The two "A" bookmarks sit on different marker tracks, so names must be unique across the
        // whole asset.
        TimelineBed.Bookmark(second, "A", 0.9);
        var director = bed.Host.World.CreateGameObject<TimelineDirector>("twice");
        director.Configure(asset);
        Assert.Throws<ArgumentException>(() => director.BuildPlayer());
    }
}
