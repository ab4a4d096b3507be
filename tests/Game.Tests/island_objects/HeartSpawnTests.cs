/*
 * Calls SpawnXp on placeables in a PlaceableBed whose world clock is manual, and compares the
 * resulting RespawnTime in ticks. Each refusal has a single cause, chance, tutorial step or data
 * without hearts, so the tests can tell which of them still start the cooldown. Time moves only
 * through Advance, which makes the expected ticks exact.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.IslandObjects;

/// <summary>Hearts and cooldowns: the cooldown starts before the chance and the tutorial may refuse the hearts, in whole seconds.</summary>
public sealed class HeartSpawnTests : IDisposable
{
    private readonly PlaceableBed _bed = new();
    private readonly ManualSystemClock _clock = new(new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The clock is replaced before any placeable is added, so every cooldown is taken from it.
    /// </summary>
    public HeartSpawnTests() => _bed.World.Clock = _clock;

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Fractions are cut off, not rounded: 2.9 s gives a cooldown of 2 s, not 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2.9f, 2)]
    [InlineData(0, 10f, 10)]
    public void A_failed_chance_still_starts_the_cooldown_in_whole_seconds(int chance, float cooldown, int seconds)
    {
        var data = new PlaceableViewData { Name = "Chimes", SpawnsHearts = true, ChanceToSpawnHearts = chance, HeartRespawnTime = cooldown, NumberOfHearts = 2 };
        var chimes = _bed.Add(Vector3.Zero, 7, data);

        Assert.False(chimes.SpawnXp([Vector3.UnitX, Vector3.UnitZ]));

        Assert.Equal(_clock.UtcNow.AddSeconds(seconds).Ticks, chimes.RespawnTime);
        Assert.False(chimes.SpawnXp([Vector3.UnitX]));
        // Lands exactly on RespawnTime, so the cooldown must count as over at that very tick.
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        // Raised only now, so the refusals above had a chance of 0 and this call must succeed.
        chimes.DataReference!.ChanceToSpawnHearts = 100;
        Assert.True(chimes.SpawnXp([Vector3.UnitX]));
    }

    [Fact]
    public void Before_tutorial_step_eight_no_heart_spawns_yet_the_cooldown_still_starts()
    {
        var tutorial = new Quib2.Game.Managers.TutorialManager();
        // The last step at which hearts are still refused; the step after it is the first that
        // allows them.
        tutorial.SetCurrentPrimaryTutorialStep(Quib2.Game.User.TutorialStep.AnimalIntroduction - 1);
        var data = new PlaceableViewData { Name = "Chimes", SpawnsHearts = true, ChanceToSpawnHearts = 100, HeartRespawnTime = 5f, NumberOfHearts = 1 };
        var chimes = _bed.Add(Vector3.Zero, 7, data);
        chimes.PlaceableServices = new PlaceableServices
        {
            LODManager = null, PoolManager = null, PersistentDataManager = null, TutorialManager = tutorial, AudioManager = null, InventoryManager = null,
            TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = null, StateMachineManager = null, CatalogManager = null, AppTiming = null,
        };

        // The chance is 100 and no cooldown is running, so only the tutorial can refuse here.
        Assert.False(chimes.SpawnXp([Vector3.UnitX]));
        Assert.Equal(_clock.UtcNow.AddSeconds(5).Ticks, chimes.RespawnTime);

        tutorial.SetCurrentPrimaryTutorialStep(Quib2.Game.User.TutorialStep.AnimalIntroduction);
        _clock.Advance(TimeSpan.FromSeconds(5));
        Assert.True(chimes.SpawnXp([Vector3.UnitX]));
    }

    [Fact]
    public void An_object_without_hearts_never_starts_a_cooldown()
    {
        // A respawn time is given but SpawnsHearts is left unset, so the time alone must not start
        // a cooldown.
        var rock = _bed.Add(Vector3.Zero, 3, new PlaceableViewData { Name = "Plain", HeartRespawnTime = 5f });

        Assert.False(rock.SpawnXp([Vector3.UnitX]));
        // Zero means no cooldown was ever started.
        Assert.Equal(0, rock.RespawnTime);
    }
}
