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
        for (int i = 0; i < 10; i++)
        {
            Bed.Host.Step(0.25f);
            chimes.OnUpdate();
        }
        chimes.OnEnter();
        Assert.Equal(1, chimes.GetView()!.Rings);

        chimes.OnExit();
        for (int i = 0; i < 3; i++)
        {
            Bed.Host.Step(0.25f);
            chimes.OnUpdate();
        }
        chimes.OnEnter();
        Assert.Equal(2, chimes.GetView()!.Rings);
        Assert.True(chimes.GetView()!.IsClipSet);
    }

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

    [Fact]
    public void The_mill_turns_by_its_speed_and_loses_the_drag_share_each_frame_until_nearly_still()
    {
        var view = Bed.World.CreateGameObject<WindmillToy>("Windmill");
        view.Mill = Bed.World.CreateGameObject("Mill").Transform;
        view.RotationSpeed = -10f;
        view.Drag = 0.5f;

        view.Turn();
        Assert.Equal(-5f, view.RotationSpeed, 5);
        Assert.Equal(-10f, view.Mill.LocalEulerAngles.Z is > 180f ? view.Mill.LocalEulerAngles.Z - 360f : view.Mill.LocalEulerAngles.Z, 3);

        view.RotationSpeed = 0.1f;
        var before = view.Mill.LocalRotation;
        view.Turn();
        Assert.Equal(0.1f, view.RotationSpeed);
        Assert.Equal(before, view.Mill.LocalRotation);
    }

    [Fact]
    public void A_buoy_throws_every_heart_its_data_asks_for_all_toward_the_character()
    {
        var directions = BuoyPlaceholder.HeartDirections(new Vector3(0f, 0f, 2f), 2);
        Assert.Equal([Vector3.UnitZ, Vector3.UnitZ], directions);
        Assert.Equal([Vector3.Zero], BuoyPlaceholder.HeartDirections(Vector3.Zero, 1));
    }
}
