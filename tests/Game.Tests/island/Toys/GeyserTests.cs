/*
 * Rides the geyser with a character and with a ball, advancing the world clock and the geyser
 * together through Frames. A ride starts from an enter call and plays out over the following
 * updates, so IsAnimationPlaying tells where it stands. The geyser refuses a ride until its view
 * has been set for two frames, which each test must wait out first.
 */
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

public sealed class GeyserTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private GeyserPlaceholder Geyser()
    {
        var geyser = _bed.Toy<GeyserPlaceholder>("Geyser", new PlaceableViewData { Name = "Geyser", SpawnsHearts = true, HeartRespawnTime = 30f, BqEventGeneralFidgetId = 1, BqEventFidgetId = 9 });
        var quib = _bed.Rules.World.CreateGameObject<IslandCharacterComponent>("Quib");
        quib._characterMover = _bed.Rules.World.CreateGameObject<CharacterMover>("Mover");
        geyser.Character = quib;
        geyser.SetView(_bed.Rules.World.CreateGameObject<AnimalZoneFidget>("GeyserView"));
        return geyser;
    }

    /// <summary>
    /// The host steps before the geyser updates, so each update sees the new frame's time.
    /// </summary>
    private void Frames(GeyserPlaceholder geyser, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _bed.Rules.Host.Step(Dt);
            geyser.OnUpdate();
        }
    }

    [Fact]
    public void A_view_set_this_frame_or_the_last_gives_no_ride_and_a_ride_ends_after_the_lift_and_the_lowering_reporting_once()
    {
        var geyser = Geyser();
        geyser.OnEnter();
        Assert.False(geyser.IsAnimationPlaying);
        Frames(geyser, 1);
        geyser.OnEnter();
        Assert.False(geyser.IsAnimationPlaying);

        Frames(geyser, 1);
        _bed.Rules.Log.Clear();
        geyser.OnEnter();
        Assert.True(geyser.IsAnimationPlaying);

        Frames(geyser, 60);
        // Leaving and entering again in mid-ride must neither end the ride nor begin another.
        geyser.OnExit();
        geyser.OnEnter();
        // 60 + 160 = 220 frames, about 3.7 s, is still within the ride; the next 20 reach 240
        // frames, or 4 s, and it is over.
        Frames(geyser, 160);
        Assert.True(geyser.IsAnimationPlaying);
        Frames(geyser, 20);
        Assert.False(geyser.IsAnimationPlaying);
        Assert.Single(_bed.Rules.Log.Payloads);
    }

    [Fact]
    public void A_ball_in_the_jet_is_lifted_and_thrown_back_and_its_second_ride_begins_without_allocating()
    {
        var geyser = Geyser();
        // Lets the two frames pass in which a fresh view gives no ride.
        Frames(geyser, 2);
        var ball = _bed.Toy<BallPlaceholder>("Ball", new PlaceableViewData { Name = "Ball" });
        ball.Surroundings = new ToyBed.Meadow();
        ball.SetView(_bed.Rules.World.CreateGameObject<AnimalZoneFidget>("BallView"));

        long allocated = 0;
        for (int ride = 0; ride < 2; ride++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            geyser.OnDynamicPlaceholderEnter(ball);
            // Overwritten on each pass, so the final check sees the second ride only and the first
            // may build what it needs.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(geyser.IsAnimationPlaying);
            Frames(geyser, 120);
            Assert.True(ball.ViewPosition().Y > 0.5f, "the jet lifts the ball");
            // Ten more seconds are ample for the throw back and the end of the ride, which the
            // second pass needs before it can start.
            Frames(geyser, 600);
            Assert.False(geyser.IsAnimationPlaying);
        }
        Assert.Equal(0, allocated);
    }
}
