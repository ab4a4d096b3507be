/*
 * Drives the catapult through a whole round: foods are accepted, land in their slots, are aimed
 * and then launched. Acceptance and landing are separate steps, and the tests check both, because
 * the catapult counts as full before the foods have arrived. The constructor initialises the bed
 * for each test, a helper turns the catapult to a given x, and events and stage changes are
 * observed through the bed. Two tests check pieces apart from the round: the mean food colour and
 * the ray-to-plane formula.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>The catapult: loading three foods, the hit test on x, and the flight to the mouth or the ground.</summary>
public sealed class AnimalFeedingCatapultTests : IDisposable
{
    private readonly CatapultBed _bed = new();

    public AnimalFeedingCatapultTests() => _bed.Init();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Three_foods_fill_it_announcing_the_third_on_acceptance_a_fourth_is_refused_and_the_last_landing_starts_aiming()
    {
        int fullCalls = 0;
        _bed.Catapult.OnCatapultFull += () => fullCalls++;
        // ToList creates each holder once; a lazy query would make new holders when the list is
        // walked again below.
        var holders = new[] { "food-apple", "food-banana", "food-apple" }.Select(_bed.Holder).ToList();

        Assert.True(_bed.Catapult.AddFood(holders[0]));
        Assert.True(_bed.Catapult.AddFood(holders[1]));
        Assert.Equal(0, fullCalls);
        Assert.True(_bed.Catapult.AddFood(holders[2]));
        // Full before anything landed: the carousel must stop offering at once.
        Assert.Equal(1, fullCalls);
        Assert.Equal(0, _bed.Catapult.AmountOfFoodOnCatapult);
        Assert.False(_bed.Catapult.IsIdle);
        Assert.False(_bed.Catapult.AddFood(_bed.Holder("food-banana")));
        Assert.Equal(["food-apple", "food-banana", "food-apple"], _bed.Catapult.GetFoodOnCatapult());
        // The refused fourth food must not move the consume target, which still points at the
        // third slot.
        Assert.Equal(_bed.Catapult.FoodPlaceholders[2].Transform.Position, _bed.ConsumeTarget!.Position);

        // The holders' animations bring the accepted foods to their slots; until they play, the
        // landed count stays at zero and the stage does not move on to aiming.
        foreach (var holder in holders)
            holder.PlayConsumeFoodAnimation();
        _bed.Step(10);

        Assert.Equal(3, _bed.Catapult.AmountOfFoodOnCatapult);
        Assert.True(_bed.Catapult.IsIdle);
        Assert.All(_bed.Catapult.FoodPlaceholders, p => Assert.NotNull(p.Instance));
        Assert.Equal(Stage.Aiming, _bed.CurrentStage);
        Assert.Equal(["carousel:off"], _bed.Calls);
        Assert.Equal(3, _bed.Catapult.FoodUsed);
        // Usage is summed by item id, so the two apples become one line with amount 2.
        Assert.Equal([("food-apple", 2L), ("food-banana", 1L)], _bed.Catapult.BqUsedFood.Select(l => (l.ItemId, l.Amount)));
    }

    [Fact]
    public void A_partial_load_stays_in_food_loading_and_an_emptied_catapult_takes_food_again()
    {
        _bed.Load("food-apple", "food-banana");
        // Two landed foods out of three neither start aiming nor close the catapult to more food.
        Assert.Equal(Stage.FoodLoading, _bed.CurrentStage);
        Assert.True(_bed.Catapult.CanAddMoreFood);

        _bed.Catapult.ResetPlaceholders();

        Assert.Equal(0, _bed.Catapult.AmountOfFoodOnCatapult);
        Assert.All(_bed.Catapult.FoodPlaceholders, p => Assert.False(p.IsOccupied || p.ContainsFood));
        Assert.Empty(_bed.Catapult.GetFoodOnCatapult());
        _bed.Load("food-apple", "food-apple", "food-apple");
    }

    [Fact]
    public void An_emptied_catapult_takes_its_foods_copies_again_instead_of_making_new_ones()
    {
        _bed.Init();
        var apple = _bed.World.CreateGameObject("food-apple");
        var banana = _bed.World.CreateGameObject("food-banana");
        (FoodItem Food, GameObject Template)[] load = [(_bed.Food("food-apple"), apple), (_bed.Food("food-banana"), banana), (_bed.Food("food-apple"), apple)];
        // The first load makes the copies and also warms up the code, so the measured second load
        // shows only what reuse costs.
        foreach (var (food, template) in load)
            _bed.Catapult.SpawnFoodOnCatapultInstant(food, template);
        var first = _bed.Catapult.FoodPlaceholders.Select(p => p.Instance!).ToList();
        _bed.Catapult.ResetPlaceholders();
        // Read before the second load, which empties the pool again: the expected pair is three
        // waiting, then none.
        int waiting = _bed.Catapult.PooledFood;

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (food, template) in load)
            _bed.Catapult.SpawnFoodOnCatapultInstant(food, template);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((3, 0), (waiting, _bed.Catapult.PooledFood));
        var second = _bed.Catapult.FoodPlaceholders.Select(p => p.Instance!).ToList();
        // Reuse may hand copies out in another order, so both lists are sorted by hash code and
        // compared as sets of the same objects.
        Assert.Equal(first.OrderBy(c => c.GetHashCode()), second.OrderBy(c => c.GetHashCode()));
        Assert.All(second, copy => Assert.True(copy.ActiveSelf));
    }

    /// <summary>
    /// The rows bracket the reach on x: 0.5 still hits and 0.6 misses. The last two keep a good aim
    /// and move the mouth far away and then to a negative depth.
    /// </summary>
    public static TheoryData<float, float, bool> Aims => new()
    {
        // aim x (mouth at x 0), mouth depth, hit
        { 0f, 5f, true },
        { 0.45f, 5f, true },
        { -0.5f, 5f, true },
        { 0.6f, 5f, false },
        // Depth never matters.
        { 0.2f, 40f, true },
        { 0.2f, -3f, true },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_hit_is_an_aim_within_reach_of_the_mouth_on_x_only(float aimX, float mouthZ, bool hit)
    {
        _bed.Mouth.Position = new Vector3(0f, 1f, mouthZ);
        _bed.Load("food-apple", "food-apple", "food-apple");
        AimAt(aimX);
        Assert.Equal(hit, _bed.Catapult.IsSuccessful);
        // The hint curve shows whether it would hit.
        Assert.Equal(hit, _bed.Catapult.Curve!.IsSuccessful);
    }

    [Fact]
    public void A_despawning_animal_cannot_be_hit()
    {
        // One food is enough to aim and to hit, so the change after the despawn comes from the
        // animal and not from the load.
        _bed.Load("food-apple");
        AimAt(0f);
        Assert.True(_bed.Catapult.IsSuccessful);
        _bed.Animal.DeSpawn();
        Assert.False(_bed.Catapult.IsSuccessful);
    }

    /// <summary>
    /// An aim of 0.1 lies within reach of the mouth at x 0, and 2 lies well outside it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(2f, false)]
    public void A_launch_flies_to_the_mouth_or_to_the_ground_under_the_aim_and_counts_the_shot(float aimX, bool hit)
    {
        var reached = new List<bool>();
        var ended = new List<bool>();
        _bed.Catapult.OnReachedMouth += reached.Add;
        _bed.Catapult.OnFlyingEnd += ended.Add;
        _bed.Load("food-apple", "food-banana");
        AimAt(aimX);
        _bed.Catapult.Shoot();
        Assert.Equal(Stage.Shooting, _bed.CurrentStage);

        _bed.Catapult.LaunchFood(_bed.Mouth.Position);

        // A hit ends at the mouth itself; a miss keeps the aim's x and z but drops y to zero, the
        // ground.
        var expected = hit ? _bed.Mouth.Position : new Vector3(_bed.Catapult.GetAimTarget().X, 0f, _bed.Catapult.GetAimTarget().Z);
        Assert.Equal(expected, _bed.AimTarget.Position);
        Assert.Equal(1, _bed.Catapult.Shots);
        Assert.Equal(hit ? 0 : 1, _bed.Catapult.Misses);
        // The two loaded foods fly; the empty third slot sends nothing.
        Assert.Equal([true, true, false], _bed.Catapult.FlyingFoodHolders.Select(h => h.Food is not null));
        // The slots are emptied at launch, before the flight has ended.
        Assert.All(_bed.Catapult.FoodPlaceholders, p => Assert.Null(p.Instance));
        _bed.Step(12);
        // Comparing with one-element lists also proves that each event is raised once per launch,
        // not once per flying food.
        Assert.Equal([hit], reached);
        Assert.Equal([hit], ended);
    }

    [Fact]
    public void The_turning_sound_starts_and_stops_once_per_turn()
    {
        _bed.Load("food-apple", "food-apple", "food-apple");
        var changes = new List<bool>();
        bool was = _bed.Catapult.IsRotating;
        _bed.Catapult.ToggleCurve(true);
        _bed.Catapult.SetRotationTarget(_bed.ScreenOf(new Vector3(2f, 0f, 0f)));
        for (int i = 0; i < 30; i++)
        {
            // Thirty steps of 0.0001 s add up to only 0.003 s, so the turn begins but does not
            // finish, and a flag that flickers between frames would add entries to the list.
            _bed.Catapult.OnUpdate(0.0001f);
            if (_bed.Catapult.IsRotating != was)
                changes.Add(was = _bed.Catapult.IsRotating);
        }
        for (int i = 0; i < 30; i++)
        {
            // Steps of a whole second let the turn finish; the remaining ones show that the flag
            // stays off.
            _bed.Catapult.OnUpdate(1f);
            if (_bed.Catapult.IsRotating != was)
                changes.Add(was = _bed.Catapult.IsRotating);
        }
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void The_aim_follows_the_finger_across_the_screen()
    {
        _bed.Load("food-apple");
        AimAt(1.5f);
        Assert.Equal(1.5f, _bed.Catapult.GetAimTarget().X, 2);
        AimAt(-1f);
        Assert.Equal(-1f, _bed.Catapult.GetAimTarget().X, 2);
    }

    [Fact]
    public void The_combined_colour_is_the_mean_of_the_loaded_foods_colours()
    {
        // With two of three slots filled the sum is divided by two, so an empty slot must not
        // darken the mean.
        _bed.Load("food-apple", "food-banana");
        var a = _bed.Food("food-apple").PrimaryColor;
        var b = _bed.Food("food-banana").PrimaryColor;
        var c = _bed.Catapult.GetCombinedColor();
        Assert.Equal((a.R + b.R) / 2f, c.R, 4);
        Assert.Equal((a.G + b.G) / 2f, c.G, 4);
        Assert.Equal((a.B + b.B) / 2f, c.B, 4);
    }

    [Fact]
    public void The_plane_intersection_lies_on_the_plane()
    {
        // The ray starts at height 5 and falls one unit for each unit of x, so it meets the plane
        // y = 0 at x = 5.
        var ray = new Ray(new Vector3(0f, 5f, 0f), Vector3.Normalize(new Vector3(1f, -1f, 0f)));
        var p = AnimalFeedingCatapult.RayToPlaneIntersection(ray, Vector3.UnitY, Vector3.Zero);
        Assert.Equal(0f, p.Y, 4);
        Assert.Equal(5f, p.X, 4);
    }

    /// <summary>Aims at a world x on the animal's plane and lets the catapult turn there.</summary>
    private void AimAt(float x)
    {
        // The aim is given as a screen point, since the catapult takes finger positions. Five
        // updates of one second let the turn settle before a test reads the result.
        _bed.Catapult.ToggleCurve(true);
        _bed.Catapult.SetRotationTarget(_bed.ScreenOf(new Vector3(x, 0f, 0f)));
        for (int i = 0; i < 5; i++)
            _bed.Catapult.OnUpdate(1f);
    }
}
