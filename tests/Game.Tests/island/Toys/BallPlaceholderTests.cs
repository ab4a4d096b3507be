/*
 * Plays a ball placeholder with a character in a toy bed and reads the results from the saved user
 * data and the logged payloads. Touch exercises the contact path through OnUpdate, while the
 * restart test calls SpawnNextReward directly and so skips the contact delay.
 */
using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>The ball as the character meets it: kicks on contact at most once per 0.3 s, and its five-kick counter survives a restart.</summary>
public sealed class BallPlaceholderTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static PlaceableViewData Data() => new() { Name = "Ball", SpawnsHearts = true, HeartRespawnTime = 60f, BqEventGeneralFidgetId = 1, BqEventFidgetId = 8 };

    /// <summary>
    /// The view, surroundings and character are all attached here, and Touch relies on the view
    /// being set.
    /// </summary>
    private (BallPlaceholder Ball, IslandCharacterComponent Quib) Ball()
    {
        var ball = _bed.Toy<BallPlaceholder>("Ball", Data());
        ball.Surroundings = new ToyBed.Meadow();
        ball.SetView(_bed.Rules.World.CreateGameObject<AnimalZoneFidget>("BallView"));
        var quib = _bed.Rules.World.CreateGameObject<IslandCharacterComponent>("Quib");
        ball.Character = quib;
        return (ball, quib);
    }

    /// <summary>
    /// Read from the saved data on each use, so it also shows what a restart loaded.
    /// </summary>
    private int SavedCounter => _bed.Rules.Data.DiskSavedUserData._island._ballKickCounter;

    /// <summary>Puts the ball against the character and runs one frame.</summary>
    private void Touch(BallPlaceholder ball, IslandCharacterComponent quib)
    {
        var view = ball.GetView()!.Transform;
        view.Position = quib.Transform.Position + new Vector3(0.2f, 0f, 0f);
        ball.Flight.NavMeshPosition = view.Position with { Y = 0f };
        // The previous kick leaves the ball flying, so it is grounded again to make the next
        // contact count as a fresh touch.
        ball.Flight.Flying = false;
        _bed.Rules.Host.Step(Dt);
        ball.OnUpdate();
    }

    [Fact]
    public void A_second_touch_within_0_3_s_kicks_nothing_and_one_after_it_kicks_again()
    {
        var (ball, quib) = Ball();

        Touch(ball, quib);
        Assert.True(ball.Flight.Flying);
        Assert.Equal(1, SavedCounter);

        // 16 frames are about 0.27 s after the kick, still inside the 0.3 s limit.
        for (int i = 0; i < 16; i++)
            Touch(ball, quib);
        Assert.Equal(1, SavedCounter);

        // Four more make 20 frames, about 0.33 s, which leaves room for just one further kick.
        for (int i = 0; i < 4; i++)
            Touch(ball, quib);
        Assert.Equal(2, SavedCounter);
    }

    [Fact]
    public void The_kick_counter_is_kept_across_a_restart_and_a_new_cycle_waits_for_the_cooldown_with_an_empty_report()
    {
        var (ball, _) = Ball();
        for (int i = 0; i < 3; i++)
            ball.SpawnNextReward();
        Assert.Equal(3, SavedCounter);
        var cooldownEnds = ball.RespawnTime;
        // The clock has not moved since the first reward, so the end is exactly 60 s away and the
        // two later rewards did not push it back.
        Assert.Equal(_bed.Rules.World.Clock.UtcNow.AddSeconds(60).Ticks, cooldownEnds);

        _bed.Rules.Restart(untilInventory: true);
        Assert.Equal(3, SavedCounter);

        var (again, _) = Ball();
        // The new ball is given the old cooldown by hand, as only the counter is read from the
        // saved data here.
        again.SetRespawnTime(new DateTime(cooldownEnds, DateTimeKind.Utc));
        // The fourth and fifth rewards finish the cycle despite the cooldown, taking the counter
        // from 3 to 4 and back to 0.
        again.SpawnNextReward();
        again.SpawnNextReward();
        Assert.Equal(0, SavedCounter);

        _bed.Rules.Log.Clear();
        // A new cycle would begin here, but the cooldown still runs: the counter stays at 0 and a
        // report with no rewards is logged all the same.
        again.SpawnNextReward();
        Assert.Equal(0, SavedCounter);
        Assert.Equal(("fidget/interact animal ball", (string?)"{\"rewardsList\":{\"coins\":0,\"xp\":0,\"items\":\"\"}}"), Assert.Single(_bed.Rules.Log.Payloads));
    }
}
