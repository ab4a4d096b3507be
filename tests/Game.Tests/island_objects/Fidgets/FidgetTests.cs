/*
 * Drives single toys by calling their enter, exit, update and dynamic-enter methods directly,
 * without a controller or pool. Place or a small builder creates a placeholder and hands it a
 * view; the test then moves time and reads the view's state or counts events. Two kinds of time
 * are used: the chimes run on stepped host frames, while the windmill's heart cooldown and the
 * bottle's respawn are checked against the manual clock, which moves only when a test advances it.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib.Game.Tests.Island.Toys;
using Quib.Game.Tests.Rules;

namespace Quib.Game.Tests.IslandObjects.Fidgets;

/// <summary>The toys over a live world: the chimes' cooldown, the windmill's spin gate and decay, the buoy's hearts.</summary>
public sealed class FidgetTests : IDisposable
{
    private readonly ToyBed _toys = new();

    private RulesBed Bed => _toys.Rules;

    private ManualSystemClock Clock => _toys.Rules.Clock;

    public void Dispose() => _toys.Dispose();

    /// <summary>
    /// Data is assigned before the view, so the placeholder already knows its settings when SetView
    /// runs. The view is made fresh here, so a test reaches it through GetView.
    /// </summary>
    private T Place<T, TView, TData>(TData data) where T : GeneralFidgetPlaceholder<TView, TData>, new() where TView : IslandPlaceable, new() where TData : PlaceableViewData
    {
        var placeholder = Bed.World.CreateGameObject<T>(typeof(T).Name);
        placeholder.DataReference = data;
        placeholder.SetView(Bed.World.CreateGameObject<TView>(typeof(TView).Name));
        return placeholder;
    }

    [Fact]
    public void Chimes_entered_twice_within_three_seconds_ring_once_and_ring_again_after()
    {
        var chimes = Place<ChimesPlaceholder, Chimes, ChimesViewData>(new ChimesViewData { Name = "Chimes" });

        chimes.OnEnter();
        chimes.OnExit();
        // Ten steps of 0.25 s make 2.5 s, still inside the three-second cooldown, so the next
        // entry stays silent.
        for (int i = 0; i < 10; i++)
        {
            Bed.Host.Step(0.25f);
            chimes.OnUpdate();
        }
        chimes.OnEnter();
        Assert.Equal(1, chimes.GetView()!.Rings);

        chimes.OnExit();
        // Three more steps add 0.75 s, for 3.25 s since the ring. The silent entry in between must
        // not have restarted the cooldown, or this one would be silent too.
        for (int i = 0; i < 3; i++)
        {
            Bed.Host.Step(0.25f);
            chimes.OnUpdate();
        }
        chimes.OnEnter();
        Assert.Equal(2, chimes.GetView()!.Rings);
        Assert.True(chimes.GetView()!.IsClipSet);
    }

    /// <summary>
    /// The limit is 5 in either direction and is exclusive: 4.9 is spun up to 10, but 5 and -7 keep
    /// their speed. Clockwise spin is negative, so a still clockwise mill goes from 0 to -10.
    /// </summary>
    [Theory]
    [InlineData(0f, true, -10f)]
    [InlineData(4.9f, false, 10f)]
    [InlineData(5f, true, 5f)]
    [InlineData(-7f, false, -7f)]
    public void A_windmill_only_spins_up_and_rewards_when_nearly_still(float speed, bool clockwise, float after)
    {
        var mill = Place<WindmillPlaceholder, WindmillToy, WindmillViewData>(new WindmillViewData { Name = "Windmill", SpinClockWise = clockwise, SpawnsHearts = true, NumberOfHearts = 1, HeartRespawnTime = 30f });
        mill.GetView()!.RotationSpeed = speed;

        mill.OnEnter();

        Assert.Equal(after, mill.GetView()!.RotationSpeed);
        // A spin-up restarts the heart cooldown; a refused one leaves it alone.
        Assert.Equal(MathF.Abs(speed) < 5f, mill.RespawnTime > Clock.UtcNow.Ticks);
    }

    /// <summary>
    /// The turn uses the speed from before the drag: at -10 with drag 0.5 the mill turns by -10
    /// degrees and only then slows to -5.
    /// </summary>
    [Fact]
    public void The_mill_turns_by_its_speed_and_loses_the_drag_share_each_frame_until_nearly_still()
    {
        var view = Bed.World.CreateGameObject<WindmillToy>("Windmill");
        view.Mill = Bed.World.CreateGameObject("Mill").Transform;
        view.RotationSpeed = -10f;
        view.Drag = 0.5f;

        view.Turn();
        Assert.Equal(-5f, view.RotationSpeed, 5);
        // Euler angles may read back as 350 rather than -10, so values above 180 are brought down
        // by 360 before comparing.
        Assert.Equal(-10f, view.Mill.LocalEulerAngles.Z is > 180f ? view.Mill.LocalEulerAngles.Z - 360f : view.Mill.LocalEulerAngles.Z, 3);

        // A speed of 0.1 already counts as nearly still: it neither turns the mill nor decays
        // further.
        view.RotationSpeed = 0.1f;
        var before = view.Mill.LocalRotation;
        view.Turn();
        Assert.Equal(0.1f, view.RotationSpeed);
        Assert.Equal(before, view.Mill.LocalRotation);
    }

    [Fact]
    public void A_collected_bottle_takes_no_view_and_spills_nothing_until_its_respawn_time_has_passed()
    {
        // Zero resources are asked for, so spills counts how often the event is raised, not how
        // many items appear.
        var data = new MessageInABottleViewData { Name = "Bottle", RespawnTime = 60f, NumberOfResourcesToSpawn = 0, SpawnsHearts = true, NumberOfHearts = 1 };
        var bottle = Bed.World.CreateGameObject<MessageInABottlePlaceholder>("Bottle");
        bottle.DataReference = data;
        bottle.SetView(Bed.World.CreateGameObject<MessageInABottleView>("Bottle view"));
        int spills = 0;
        bottle.OnSpawnResources += () => spills++;

        bottle.OnEnter();
        bottle.OnExit();
        // One second short of the 60 s respawn time, so the update must leave the bottle collected
        // and the second entry must not spill.
        Clock.Advance(TimeSpan.FromSeconds(59));
        bottle.OnUpdate();
        bottle.OnEnter();

        Assert.Equal(1, spills);
        Assert.True(bottle.IsCollected);
        Assert.False(bottle.CanSetView());

        bottle.OnExit();
        // Now 61 s after the first spill. The update has to run before the bottle is asked again,
        // as it does in a live frame.
        Clock.Advance(TimeSpan.FromSeconds(2));
        bottle.OnUpdate();
        Assert.True(bottle.CanSetView());
        bottle.OnEnter();
        Assert.Equal(2, spills);
    }

    [Fact]
    public void A_ball_rolling_into_the_torch_is_popped_and_reported_as_the_turtle_s_torch_trick()
    {
        var torch = Place<TikiTorchPlaceholder, TikiTorch, TikiTorchViewData>(new TikiTorchViewData { Name = "Torch" });
        var ball = _toys.Toy<BallPlaceholder>("Ball", new PlaceableViewData { Name = "Ball" });
        ball.Surroundings = new ToyBed.Meadow();
        ball.SetView(Bed.World.CreateGameObject<AnimalZoneFidget>("BallView"));
        (int Animal, int Animation)? reported = null;
        ball.SpecialAnimationPlayed += (animal, animation) => reported = (animal, animation);

        torch.OnDynamicPlaceholderEnter(ball);

        // reported stays null unless the event fires, so this also proves the ball announced the
        // trick.
        Assert.Equal((2, 1), reported);
        Assert.False(ball.GetView()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_buoy_throws_every_heart_its_data_asks_for_all_toward_the_character()
    {
        // An offset of length 2 comes back as a unit vector, repeated once per heart. A zero
        // offset has no direction and must stay zero, where plain normalising would give NaN.
        var directions = BuoyPlaceholder.HeartDirections(new Vector3(0f, 0f, 2f), 2);
        Assert.Equal([Vector3.UnitZ, Vector3.UnitZ], directions);
        Assert.Equal([Vector3.Zero], BuoyPlaceholder.HeartDirections(Vector3.Zero, 1));
    }

    /// <summary>
    /// Buoys and ropes are children of the view, and each attachment point sits 0.1 above its buoy;
    /// the rope heights expected below depend on that.
    /// </summary>
    private Buoy BuoyView(int groups)
    {
        var view = Bed.World.CreateGameObject<Buoy>("Buoys");
        for (int i = 0; i < groups; i++)
        {
            var buoy = Bed.World.CreateGameObject("Buoy" + i, view.Transform).Transform;
            var attach = Bed.World.CreateGameObject("Attach", buoy).Transform;
            attach.LocalPosition = new Vector3(0f, 0.1f, 0f);
            view.Buoys.Add(new BuoySubGroup { Buoy = buoy, RopeAttachPoint = attach, Rope = Bed.World.CreateGameObject("Rope" + i, view.Transform).Transform });
        }
        return view;
    }

    /// <summary>
    /// Position, data and link are all set before Init runs, so the next buoy in a line has to be
    /// built first.
    /// </summary>
    private BuoyPlaceholder BuoyAt(Vector3 at, BuoyPlaceholder? next)
    {
        var placeholder = Bed.World.CreateGameObject<BuoyPlaceholder>("Line");
        placeholder.Transform.Position = at;
        placeholder.DataReference = new BuoyViewData { Name = "Buoy" };
        placeholder.NextBuoy = next;
        placeholder.Init();
        return placeholder;
    }

    [Fact]
    public void A_linked_group_spreads_its_buoys_toward_the_next_and_its_last_rope_ends_above_the_next_until_that_shows_a_view()
    {
        var next = BuoyAt(new Vector3(3f, 0f, 0f), null);
        var line = BuoyAt(Vector3.Zero, next);
        var view = BuoyView(3);

        line.SetView(view);

        // The gap of 3 is shared by three buoys, giving steps of 1: they stand at 0, 1 and 2, and
        // the place at 3 is left to the next group.
        Assert.Equal([0f, 1f, 2f], view.Buoys.Select(g => g.Buoy!.Position.X));
        Assert.All(view.Buoys, g => Assert.True(g.Rope!.GameObject.ActiveSelf));
        // Attachment at (2, 0.1, 0), loose end at (3, 0.25, 0).
        var last = view.Buoys[2].Rope!;
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0.175f, 0f), last.Position) < 1e-4f, last.Position.ToString());
        // The rope spans 1 along x and 0.15 in height, about 1.011 long; divided by the rest
        // length of 0.85 that gives a scale near 1.19.
        Assert.Equal(MathF.Sqrt(1f + (0.15f * 0.15f)) / BuoyRope.RestLength, last.LocalScale.X, 4);
        // The bounds must reach the next buoy, because the last rope hangs out to it beyond this
        // group's own buoys.
        Assert.True(line.GetFrustumBounds().Contains(new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void A_group_without_a_next_shows_only_its_first_buoy_and_no_ropes()
    {
        var view = BuoyView(3);
        BuoyAt(Vector3.Zero, null).SetView(view);

        Assert.Equal([true, false, false], view.Buoys.Select(g => g.Buoy!.GameObject.ActiveSelf));
        Assert.All(view.Buoys, g => Assert.False(g.Rope!.GameObject.ActiveSelf));
    }
}
