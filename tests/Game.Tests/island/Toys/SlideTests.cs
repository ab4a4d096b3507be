/*
 * Rides a slide placeholder from entry to the return of control, and measures its first update.
 * Entering takes the character's input away, the end of the animation sends the report, and later
 * updates hand control back after a delay. The bed plays no slide animation in the test, so its
 * end is signalled by a direct call.
 */
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

public sealed class SlideTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_slide_takes_control_reports_once_at_the_exit_and_gives_control_back_half_a_second_after_it()
    {
        var slide = _bed.Toy<SlidePlaceholder>("Slide", new PlaceableViewData { Name = "Slide", SpawnsHearts = true, HeartRespawnTime = 30f, BqEventGeneralFidgetId = 1, BqEventFidgetId = 7 });
        var quib = _bed.Rules.World.CreateGameObject<IslandCharacterComponent>("Quib");
        var mover = quib._characterMover = _bed.Rules.World.CreateGameObject<CharacterMover>("Mover");
        slide.Character = quib;

        slide.OnEnter();
        Assert.True(slide.IsRiding);
        Assert.False(mover.IsUserInputEnabled);

        // Drops whatever entering logged, so the single payload below belongs to the exit.
        _bed.Rules.Log.Clear();
        slide.OnSlideAnimationDone();
        Assert.Single(_bed.Rules.Log.Payloads);
        int frames = 0;
        for (; frames < 120 && slide.IsRiding; frames++)
        {
            _bed.Rules.Host.Step(Dt);
            slide.OnUpdate();
        }

        // Half a second is 30 frames, with one spare for rounding.
        Assert.InRange(frames, 30, 31);
        Assert.True(mover.IsUserInputEnabled);
    }

    [Fact]
    public void A_slide_seen_for_the_first_time_mid_visit_makes_nothing()
    {
        var slide = _bed.Toy<SlidePlaceholder>("Slide", new PlaceableViewData { Name = "Slide" });
        // As the island does when it lays out its objects on entry.
        slide.Initialize();

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No update runs before this one, so anything made lazily on first sight would be counted.
        slide.OnUpdate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
    }
}
