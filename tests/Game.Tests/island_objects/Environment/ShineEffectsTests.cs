/*
 * Counts the managed bytes the calling thread allocates while a tree's idle shine starts and
 * stops. A stop without a director is measured first; then one unmeasured play and stop warms up
 * the timeline, and a second round must allocate nothing.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable.Environment;
using Velmora.Timeline;

namespace Quib.Game.Tests.IslandObjects.Environment;

public sealed class ShineEffectsTests
{
    private readonly EngineHost _host = new(fixedStep: 0.1f);

    [Fact]
    public void A_view_s_first_stop_and_every_shine_after_the_first_make_no_garbage()
    {
        var view = _host.World.CreateGameObject<ChoppableTree>("Pine");
        var director = _host.World.CreateGameObject<TimelineDirector>("Shine", view.Transform);
        var asset = new TimelineAsset { Name = "shine" };
        var markers = asset.AddTrack(new MarkerTrack(), "bookmarks");
        // Both bookmarks the shine looks up must be on the asset before the director is configured
        // with it.
        markers.AddMarker(new TimelineBookmark { Name = ShineEffects.IdleBookmark, onReach = BookmarkOnReachBehaviour.Continue }, 0.0);
        markers.AddMarker(new TimelineBookmark { Name = ShineEffects.HitBookmark, onReach = BookmarkOnReachBehaviour.Continue }, 0.5);
        director.Configure(asset);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No director is assigned yet, so this measures a stop with nothing playing.
        view.StopVfx();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        view.TimelineDirector = director;
        // The first shine builds the player.
        view.PlayIdleVfx();
        view.StopVfx();
        // Read again after the warm-up, so building the player is left out of the count.
        before = GC.GetAllocatedBytesForCurrentThread();
        view.PlayIdleVfx();
        view.StopVfx();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
#pragma warning restore RS0030
        Assert.False(view.IdleVfxEnabled);
    }
}
