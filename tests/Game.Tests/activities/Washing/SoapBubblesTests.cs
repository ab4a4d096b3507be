/*
 * Exercises the SoapBubbles pool directly, with bubbles placed along the X axis of a bare animal
 * transform so that spacing is simple arithmetic. The Bubbles helper builds a configured,
 * initialised pool from a few numbers, and Spawn puts one bubble at a given X. The tests follow
 * the count of spawned bubbles, the progress and completion events, and the order of the spawned
 * list, whose oldest entries are recycled or rinsed first. The bath bomb tests go on to the two
 * RespawnBathbomb calls that lead to a full cover.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.QualitySettings;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The foam pool: spacing, recycling, completion and the bath bomb's two-call respawn.</summary>
public sealed class SoapBubblesTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Transform _animal;
    private readonly SoapData _soap = SoapData.Create(isBathBomb: false, Color.White);

    public SoapBubblesTests() => _animal = _host.World.CreateGameObject("Animal").Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a pool ready for spawning. The same tier fills the three quality slots, so the rating
    /// given to Init does not change the numbers a test asked for.
    /// </summary>
    private SoapBubbles Bubbles(int pool, int fullCover, int onGround = 0, int coverPoints = 0)
    {
        var world = _host.World;
        var template = world.CreateGameObject("Bubble").AddComponent<SoapBubble>();
        template.Configure(minDistance: 0.5f, chance: 0.5f, Vector2.Zero);
        template.GameObject.SetActive(false);
        var tier = new AnimalWashingBubbleData { _bubbleTemplate = template, _poolSize = pool, _numOfBubblesForFullCover = fullCover, _numOfBubblesOnGround = onGround };
        // Cover points lie one unit apart, beyond the minimum distance of 0.5, so none of them is
        // too close to its neighbour.
        for (int i = 0; i < coverPoints; i++)
            tier._fullCoverPoints.Add(new SoapPoint(_animal, new Vector3(i, 0f, 0f)));
        var bubbles = world.CreateGameObject("Foam").AddComponent<SoapBubbles>();
        bubbles.Configure(_animal, bubbles.Transform, null, tier, tier, tier, timeToCover: 1f);
        bubbles.Init(HardwareRating.Low);
        return bubbles;
    }

    private SoapBubble? Spawn(SoapBubbles bubbles, float x) => bubbles.TrySpawnSoapBubble(_animal, new Vector3(x, 0f, 0f), _soap);

    [Fact]
    public void However_many_bubbles_the_tier_makes_the_world_s_later_random_choices_stay_the_same()
    {
        // A tier makes more or fewer bubbles; a feeding's spots drawn later must not follow that.
        float NextWorldDraw(int bubbleCount)
        {
            // A fresh host with the same seed for both calls, so that a difference in the value
            // drawn at the end can come only from the number of bubbles spawned.
            using var host = new EngineHost(randomSeed: 5);
            var animal = host.World.CreateGameObject("Animal").Transform;
            var template = host.World.CreateGameObject("Bubble").AddComponent<SoapBubble>();
            template.Configure(minDistance: 0.1f, chance: 0.5f, new Vector2(0.1f, 0.3f));
            template.GameObject.SetActive(false);
            var tier = new AnimalWashingBubbleData { _bubbleTemplate = template, _poolSize = 8, _numOfBubblesForFullCover = 8 };
            var bubbles = host.World.CreateGameObject("Foam").AddComponent<SoapBubbles>();
            bubbles.Configure(animal, bubbles.Transform, null, tier, tier, tier, timeToCover: 1f);
            bubbles.Init(HardwareRating.Low);
            // One unit apart, with a minimum distance of 0.1 and at most six bubbles from a pool
            // of eight, so no spawn is refused and none has to recycle.
            for (int i = 0; i < bubbleCount; i++)
                Assert.NotNull(bubbles.TrySpawnSoapBubble(animal, new Vector3(i, 0f, 0f), _soap));
            return host.World.Random.Value;
        }

        Assert.Equal(NextWorldDraw(1), NextWorldDraw(6));
    }

    [Fact]
    public void A_spawn_too_close_to_a_bubble_is_refused_and_reports_no_progress()
    {
        var bubbles = Bubbles(pool: 10, fullCover: 10);
        var progress = new List<float>();
        bubbles.OnProgressUpdate += progress.Add;

        // Bubbles at 0 and 0.6 are further apart than the minimum of 0.5, while 0.3 is too near
        // the first. Progress counts against 80 % of the full cover, 8 of 10, and the refused
        // spawn must raise no event, which leaves 1/8 and 2/8.
        Assert.NotNull(Spawn(bubbles, 0f));
        Assert.Null(Spawn(bubbles, 0.3f));
        Assert.NotNull(Spawn(bubbles, 0.6f));

        Assert.Equal(2, bubbles.NumberOfSpawnedBubbles);
        Assert.Equal([1f / 8, 2f / 8], progress);
    }

    [Fact]
    public void With_the_pool_empty_the_oldest_bubble_moves_to_the_new_place()
    {
        var bubbles = Bubbles(pool: 3, fullCover: 10);
        var first = Spawn(bubbles, 0f);
        Spawn(bubbles, 1f);
        Spawn(bubbles, 2f);

        // The three pooled bubbles are in use, so the first one is reused: the count stays at 3
        // and the moved bubble goes to the end of the list as the newest.
        var moved = Spawn(bubbles, 3f);

        Assert.Same(first, moved);
        Assert.Equal(3, bubbles.NumberOfSpawnedBubbles);
        Assert.Same(moved, bubbles.SpawnedSoapBubbles[^1]);
        Assert.Equal(3f, moved!.Transform.Position.X, 4);
    }

    [Fact]
    public void Completion_is_raised_once_past_the_threshold_until_progression_is_reset()
    {
        // 80 % of 5 is 4: the fifth bubble passes it.
        var bubbles = Bubbles(pool: 8, fullCover: 5);
        int completions = 0;
        bubbles.OnCompletion += () => completions++;

        for (int i = 0; i < 4; i++)
            Spawn(bubbles, i);
        Assert.Equal(0, completions);
        Spawn(bubbles, 4f);
        // The sixth bubble is past the threshold too, but completion has already been raised and
        // must not repeat.
        Spawn(bubbles, 5f);
        Assert.Equal(1, completions);

        // The reset re-arms the event without needing an empty pool: the next spawn makes seven
        // bubbles, already above the threshold of 4, and raises it again.
        bubbles.ResetProgression();
        Spawn(bubbles, 6f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_pool_no_larger_than_the_threshold_never_completes_by_spawning_but_a_full_cover_does()
    {
        var bubbles = Bubbles(pool: 4, fullCover: 5, coverPoints: 2);
        int completions = 0;
        bubbles.OnCompletion += () => completions++;
        // The threshold is 4 and must be exceeded, but recycling holds the count at the pool size
        // of 4, so no number of spawns gets past it.
        for (int i = 0; i < 12; i++)
            Spawn(bubbles, i);
        Assert.Equal(0, completions);

        var soap = _host.World.CreateGameObject("Soap").AddComponent<BaseSoap>();
        soap.SetData(_soap);
        // A full cover raises completion by itself, whatever the count, so a small pool can still
        // finish the step.
        bubbles.FullCoverAnimalInSoap(soap);

        Assert.Equal(1, completions);
    }

    [Fact]
    public void Only_the_second_of_the_two_respawn_calls_puts_the_bath_bomb_back_and_covers_the_animal()
    {
        var bubbles = Bubbles(pool: 20, fullCover: 5, onGround: 3, coverPoints: 4);
        var bomb = _host.World.CreateGameObject("Bomb").AddComponent<BathBomb>();
        bomb.SetData(SoapData.Create(isBathBomb: true, new Color(1f, 0.8f, 0.2f)));
        bomb.Init(_animal, null);
        for (int i = 0; i < 6; i++)
            Spawn(bubbles, i);

        bubbles.UseBathBomb(bomb);
        Assert.Equal(Quib2.Game.Activities.MovableObject.State.InAction, bomb.MovementState);
        // The first call only marks the respawn as pending; the six bubbles from before stay as
        // they are.
        bubbles.RespawnBathbomb();
        Assert.True(bubbles.IsBathbombRespawnPending);
        Assert.Equal(6, bubbles.NumberOfSpawnedBubbles);

        // The cover delay's completion is the second call here.
        bubbles.OnUpdate(1.1f);
        bubbles.OnUpdate(0.1f);

        Assert.False(bubbles.IsBathbombRespawnPending);
        Assert.Equal(Quib2.Game.Activities.MovableObject.State.Idle, bomb.MovementState);
        Assert.Equal(Vector3.One, bomb.Transform.LocalScale);
        // Two ground rings of three and the four cover points, all in the bomb's colour.
        Assert.Equal(6, bubbles.SpawnedGroundBubbles.Count);
        // 6 on the ground and 4 on the animal make 10, which leaves no room for the six earlier
        // bubbles: they must be gone from the list, not added to it.
        Assert.Equal(10, bubbles.NumberOfSpawnedBubbles);
        Assert.All(bubbles.SpawnedSoapBubbles, b => Assert.True(b.IsSameSoapData(bomb.GetSoapData()!)));
    }

    [Fact]
    public void No_ground_bubbles_makes_no_ring()
    {
        var bubbles = Bubbles(pool: 20, fullCover: 5, onGround: 0, coverPoints: 2);
        var bomb = _host.World.CreateGameObject("Bomb").AddComponent<BathBomb>();
        bomb.SetData(SoapData.Create(isBathBomb: true, Color.White));
        bomb.Init(_animal, null);
        bubbles.UseBathBomb(bomb);
        // Both respawn calls are made by hand here, so the cover happens without stepping through
        // the delay. The two bubbles expected are the two cover points.
        bubbles.RespawnBathbomb();
        bubbles.RespawnBathbomb();

        Assert.Empty(bubbles.SpawnedGroundBubbles);
        Assert.Equal(2, bubbles.NumberOfSpawnedBubbles);
    }

    [Fact]
    public void Rinsing_takes_the_oldest_bubbles_back_into_the_pool()
    {
        var bubbles = Bubbles(pool: 5, fullCover: 5);
        var first = Spawn(bubbles, 0f);
        Spawn(bubbles, 1f);
        Spawn(bubbles, 2f);

        bubbles.TryDeSpawnSoapBubbles(2);
        // Five are asked for when one is left. The request takes what there is, and the pool is
        // back at its full size of five.
        bubbles.TryDeSpawnSoapBubbles(5);

        Assert.Equal(0, bubbles.NumberOfSpawnedBubbles);
        Assert.Equal(5, bubbles.PooledCount);
        Assert.DoesNotContain(first!, bubbles.SpawnedSoapBubbles);
    }
}
