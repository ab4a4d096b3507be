/*
 * Takes a timeline from JSON on disk through the bundle loader to playback. The constructor
 * registers the timeline types, the test writes the JSON into a folder that it loads as a bundle,
 * and a TimelineBed then steps the player and logs its events. Dispose removes the folder.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class AuthoredTimelineTests : IDisposable
{
    /// <summary>
    /// Halfway gives no onReach and pauses playback, while Passing asks to continue. The slide
    /// moves 4 units in one second and then holds.
    /// </summary>
    private const string Json = """
        {
          "$type": "Quib.Engine.TimelineAsset",
          "$guid": "0f0e0d0c0b0a09080706050403020100",
          "tracks": [
            {
              "$type": "Quib.Engine.MarkerTrack", "$name": "Bookmarks",
              "markers": [
                { "$type": "Velmora.Timeline.TimelineBookmark", "$name": "Halfway", "time": 0.5 },
                { "$type": "Velmora.Timeline.TimelineBookmark", "$name": "Passing", "time": 0.8, "onReach": "Continue" }
              ]
            },
            {
              "$type": "Velmora.Timeline.TweenPositionTrack", "$name": "Slide", "isLocal": true,
              "clips": [
                { "start": 0, "duration": 1, "postExtrapolation": "Hold",
                  "asset": { "$type": "Velmora.Timeline.PositionOffsetClip", "offset": [4, 0, 0] } }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// The random suffix keeps simultaneous test runs out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-timeline-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Must come before loading, so that the "$type" names from the Velmora.Timeline assembly can
    /// be resolved.
    /// </summary>
    public AuthoredTimelineTests() => TypeRegistry.RegisterAssembly(typeof(TimelineDirector).Assembly);

    public void Dispose()
    {
        // The folder is missing if the test failed before creating it.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_timeline_read_from_its_data_plays_its_clips_and_stops_at_its_bookmarks_in_order()
    {
        var bundleFolder = Path.Combine(_folder, "timelines");
        Directory.CreateDirectory(bundleFolder);
        File.WriteAllText(Path.Combine(bundleFolder, "Slide.json"), Json);
        var bundle = new AssetBundleRegistry().LoadFromFile(bundleFolder)!;
        var asset = bundle.LoadAsset<TimelineAsset>("Slide");
        Assert.NotNull(asset);
        Assert.Empty(bundle.Errors);
        Assert.Equal(1.0, asset!.Duration);
        Assert.Equal(["Bookmarks", "Slide"], asset.Tracks.Select(t => t.Name));

        var bed = new TimelineBed(asset, TimelineWrapMode.Hold);
        bed.Player.PlayFromStart();
        bed.Run(10);
        Assert.Equal("Played, Paused, Bookmark:Halfway", bed.Log);
        // At 0.5 s the slide stands at 0.5 x 4 = 2; the upper bound leaves room for the step that
        // crosses the bookmark.
        Assert.InRange(bed.Target.LocalPosition.X, 2f, 2.5f);
        bed.Player.Play();
        bed.Run(10);
        // Resuming does not report Halfway again, and Passing is logged with no pause after it.
        Assert.Equal("Played, Paused, Bookmark:Halfway, Bookmark:Passing, Completed@1.00, Paused", bed.Log);
        Assert.Equal(4f, bed.Target.LocalPosition.X, 4);
    }
}
