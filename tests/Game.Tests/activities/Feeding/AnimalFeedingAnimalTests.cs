/*
 * Checks the animal's side of feeding: the splash, droplets and mud that follow a hit, the splash
 * of a miss, the celebration delay, and the fitting of a loaded model. Most tests initialise the
 * shared bed, load foods on its catapult, call the animal's end-of-flight method directly and then
 * read particle settings and material values. Time passes only through explicit updates, so delays
 * and fades are exact. For the mud dissolve value, 1 means clean and lower values mean more mess.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.User;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>The fed animal: splash and mess by the number of foods, the food colours in its splashes, and a clean respawn.</summary>
public sealed class AnimalFeedingAnimalTests : IDisposable
{
    private readonly CatapultBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows the character the bed's animal holds at that moment.
    /// The ! marks check nothing at run time; without a character this throws.
    /// </summary>
    private Material Material => _bed.Animal.Character!.Material!;

    /// <summary>
    /// Each row gives the number of foods, the splash scale and the dissolve value the mud ends at.
    /// Scale rises and dissolve falls as foods are added, with three foods giving full scale and
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.001f, 1f)]
    [InlineData(2, 0.5f, 0.6f)]
    [InlineData(3, 1f, 0.1f)]
    public void More_food_gives_a_bigger_splash_more_droplets_and_more_mess(int foods, float scale, float dissolve)
    {
        _bed.Init();
        _bed.Load(Enumerable.Repeat("food-apple", foods).ToArray());
        var color = _bed.Catapult.GetCombinedColor();

        _bed.Animal.FoodFlyingEndSuccessful(_bed.Catapult.FoodPlaceholders, color, foods);

        Assert.Equal(new Vector3(scale), _bed.Eat.Transform.LocalScale);
        Assert.Equal(color, _bed.Eat.StartColor);
        // Burst counts grow by 4 to 6 droplets per food, so three foods give 12 to 18.
        Assert.Equal((4 * foods, 6 * foods), (_bed.Droplets.Bursts[0].MinCount, _bed.Droplets.Bursts[0].MaxCount));
        Assert.Equal(color, Material.GetColor(AnimalFeedingAnimal.MudColor1));
        // The mess spreads over the dirt time, from none to the target.
        Assert.Equal(1f, Material.GetFloat(AnimalFeedingAnimal.MudDissolveAmount));
        // Thirty updates of 0.02 s make 0.6 s, enough for the mud to reach its target.
        for (int i = 0; i < 30; i++)
            _bed.Animal.OnUpdate(0.02f);
        Assert.Equal(dissolve, Material.GetFloat(AnimalFeedingAnimal.MudDissolveAmount), 3);

        // Away and back, it comes back clean.
        _bed.Animal.DeSpawn();
        // The end of the despawn is called by hand here; only after it are the flag and the mud
        // expected to be reset.
        _bed.Animal.DeSpawnComplete(null);
        Assert.False(_bed.Animal.IsDeSpawning);
        Assert.Equal(1f, Material.GetFloat(AnimalFeedingAnimal.MudDissolveAmount));
    }

    [Fact]
    public void The_mess_growing_over_the_dirt_time_allocates_nothing_a_frame()
    {
        _bed.Init();
        _bed.Load("food-apple", "food-apple");
        _bed.Animal.FoodFlyingEndSuccessful(_bed.Catapult.FoodPlaceholders, _bed.Catapult.GetCombinedColor(), 2);
        // One update runs before measuring, so that first-call costs are not counted against the
        // steady frames.
        _bed.Animal.OnUpdate(0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            _bed.Animal.OnUpdate(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: if the mud were not spreading, the loop would allocate nothing
        // for the wrong reason.
        Assert.True(Material.GetFloat(AnimalFeedingAnimal.MudDissolveAmount) < 1f, "the mess spread meanwhile");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_splash_gradient_takes_each_slots_food_colour_and_slot_zeros_for_empty_slots_keeping_alpha()
    {
        _bed.Init();
        // The middle key gets an alpha of 0.25, unlike its neighbours, so the test can tell a kept
        // alpha from one overwritten by the food's colour.
        _bed.Droplets.StartColorGradient!.colorKeys[1] = new GradientColorKey(new Color(1f, 1f, 1f, 0.25f), 0.5f);
        _bed.Load("food-apple", "food-banana");

        AnimalFeedingAnimal.SetGradientColor(_bed.Droplets, _bed.Catapult.FoodPlaceholders);

        var apple = _bed.Food("food-apple").PrimaryColor;
        var banana = _bed.Food("food-banana").PrimaryColor;
        var keys = _bed.Droplets.StartColorGradient.colorKeys;
        Assert.Equal(new Color(apple.R, apple.G, apple.B, 1f), keys[0].color);
        Assert.Equal(new Color(banana.R, banana.G, banana.B, 0.25f), keys[1].color);
        // The third slot is empty, so its key repeats the apple from slot zero rather than the
        // banana beside it.
        Assert.Equal(new Color(apple.R, apple.G, apple.B, 1f), keys[2].color);
        // Particles pick their colours along it.
        _bed.Droplets.Play();
        _bed.Step();
        Assert.NotEmpty(_bed.Droplets.Particles.ToArray());
        // Colours between two keys are blends, so red must lie between the two foods' values; the
        // 1e-4 allows for float rounding.
        Assert.All(_bed.Droplets.Particles.ToArray(), p => Assert.InRange(p.Color.R, Math.Min(apple.R, banana.R) - 1e-4f, Math.Max(apple.R, banana.R) + 1e-4f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_miss_splashes_in_the_food_colours_or_in_the_zones_override_which_keeps_the_authored_counts(bool overrideColor)
    {
        var splash = new Color(0.2f, 0.4f, 1f, 1f);
        _bed.Init(new AnimalFeedingData { _type = AnimalZoneType.Monkey, _overrideSplashColor = overrideColor, _splashColorOverride = splash });
        _bed.Load("food-apple", "food-apple", "food-apple");

        _bed.Animal.FoodFlyingEndFail(_bed.Catapult.FoodPlaceholders, 3);

        var burst = _bed.Fail.Bursts[0];
        Assert.True(_bed.Fail.IsPlaying);
        if (overrideColor)
        {
            // With the override the counts stay at 4 to 6 although three foods were thrown, and
            // the gradient is gone so that the single start colour applies.
            Assert.Equal((4, 6), (burst.MinCount, burst.MaxCount));
            Assert.Null(_bed.Fail.StartColorGradient);
            Assert.Equal(splash, _bed.Fail.StartColor);
        }
        else
        {
            // Without the override the counts scale with the foods: 3 × 4 = 12 and 3 × 6 = 18.
            Assert.Equal((12, 18), (burst.MinCount, burst.MaxCount));
            var apple = _bed.Food("food-apple").PrimaryColor;
            Assert.Equal(apple.R, _bed.Fail.StartColorGradient!.colorKeys[0].color.R);
        }
    }

    [Fact]
    public void Celebrating_plays_the_confetti_and_tells_the_play_after_the_delay()
    {
        _bed.Init();
        _bed.Animal.Celebrate();
        // Nothing is announced at 2 s, and the call must have come by 2.61 s, so the delay is
        // bracketed rather than fixed exactly.
        _bed.Animal.OnUpdate(2f);
        Assert.DoesNotContain("celebrate", _bed.Calls);
        _bed.Animal.OnUpdate(0.6f);
        _bed.Animal.OnUpdate(0.01f);
        Assert.Contains("celebrate", _bed.Calls);
        Assert.True(_bed.Animal.ConfettiVfx!.IsPlaying);
    }

    [Theory]
    [InlineData(AnimalZoneType.Elephant, 0)]
    [InlineData(AnimalZoneType.Dolphin, 2)]
    [InlineData(AnimalZoneType.Lion, 1)]
    [InlineData(AnimalZoneType.Turtle, 1)]
    public void The_state_machine_animal_index_follows_the_zone(AnimalZoneType type, int index) =>
        Assert.Equal(index, AnimalFeedingAnimal.GetAsmAnimalIndexFromAnimalType(type));

    [Fact]
    public void A_fitted_animal_loses_the_listed_components_takes_its_scale_and_starts_clean()
    {
        _bed.Init();
        var go = _bed.World.CreateGameObject("Template");
        // Placed off the origin so that the reset to zero by the fitting can be seen.
        go.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var character = go.AddComponent<AnimalCharacter>();
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = new Material(BuiltinShaders.Lit);
        character.SetParts(null, renderer, null);
        go.AddComponent<BoxCollider>();
        var data = new AnimalFeedingData { _animalScale = 0.5f, _componentsToRemove = [typeof(BoxCollider).FullName!] };

        var fitted = AnimalFeedingDataLoader.Fit(data, go, []);
        // The collider is looked for only after a step, which gives the engine a chance to carry
        // out the removal.
        _bed.Step();

        Assert.Same(character, fitted);
        Assert.Null(go.GetComponent<BoxCollider>());
        Assert.Equal(new Vector3(0.5f), go.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(1f, character.Material!.GetFloat(AnimalFeedingAnimal.MudDissolveAmount));
        Assert.Equal(1f, character.Material.GetFloat(AnimalFeedingAnimal.MudUvSource));
        Assert.True(character.Material.IsKeywordEnabled(BuiltinShaders.MudKeyword));
    }
}
