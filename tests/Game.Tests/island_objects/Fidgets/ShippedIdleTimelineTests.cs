/*
 * Loads three shipped templates and checks that, once prepared, their idle timelines start, run
 * and stop without allocating on the main thread. The constructor registers the game's types
 * before any template is loaded. Each case instantiates its template, prepares the view, steps one
 * frame and only then starts counting bytes.
 */
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;

namespace Quib.Game.Tests.IslandObjects.Fidgets;

/// <summary>The shipped toys and bottle that loop an idle timeline while shown.</summary>
public sealed class ShippedIdleTimelineTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Velmora.Parcelon.AssetManager _assets;

    public ShippedIdleTimelineTests()
    {
        TypeRegistry.RegisterAssembly(typeof(RubberDuck).Assembly);
        _assets = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(
            new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c24", typeof(RubberDuck))]
    [InlineData("9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c26", typeof(ToyBoat))]
    [InlineData("9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c25", typeof(MessageInABottleView))]
    public void A_view_readied_by_its_pool_is_shown_and_put_away_without_allocating(string templateKey, Type viewType)
    {
        var root = _host.World.Instantiate(_assets.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(templateKey), _assets.GetNewOwnerId())!);
        var view = (BasePlaceable)root.GetComponent(viewType)!;
        // The bottle has its own Timeline, while the other two views get theirs from
        // IdleAndInteractToyView. A new case of any other type would fail on this cast.
        var timeline = view is MessageInABottleView bottle ? bottle.Timeline : ((IdleAndInteractToyView)view).Timeline;
        // Preparing allocates whatever playback needs, so it must come before the first byte
        // reading.
        view.PrepareAhead(null);
        _host.Step();

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The first round covers the first showing, the second a restart after a stop.
        for (int shown = 0; shown < 2; shown++)
        {
            // As its placeholder does when the camera brings it into view and takes it out again.
            timeline.PlayLoop();
            for (int i = 0; i < 30; i++)
                _host.Step();
            timeline.Stop();
            // One more frame inside the count, so work that a stop leaves to the next frame is
            // measured too.
            _host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
    }
}
