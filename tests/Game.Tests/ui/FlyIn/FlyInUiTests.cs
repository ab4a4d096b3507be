/*
 * Covers a fly-in from start to landing on the FlyInBed: the order of arrivals, the reuse of
 * landed tokens, the look each token takes from the config, and the callback of a destination.
 * Tests start a fly-in and then run the bed's host in steps of 0.05 seconds, since tokens move
 * only with the host. Results are read from the bed's log, from counters or from the tokens still
 * flying.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.FlyIn;

public sealed class FlyInUiTests
{
    private static readonly Vector2 s_start = new(100f, 100f);
    private static readonly Vector2 s_end = new(600f, 500f);

    [Fact]
    public void Tokens_arrive_in_spawn_order_the_last_completes_once_and_each_goes_when_its_flight_stops()
    {
        var bed = new FlyInBed();
        bed.FlyIn.StartAnimation(s_start, s_end, "food-apple", 3, null, null);
        // All three tokens exist at once, although their flights start one after another.
        Assert.Equal(3, bed.Tokens().Count);

        // Thirty steps make 1.5 seconds. The third token starts after two offsets of 0.1 and flies
        // for 0.5, so it is down after about 0.7.
        bed.Host.Run(30);

        Assert.Equal(["food-apple#0", "food-apple#1", "food-apple#2", "done:food-apple"], bed.Log);
        Assert.Empty(bed.Tokens());
    }

    [Fact]
    public void A_second_fly_in_flies_the_landed_tokens_again_and_allocates_nothing()
    {
        var bed = new FlyInBed(log: false);
        // Plain counters stand in for the log, which would allocate strings. They run through all
        // three fly-ins, warm-up included, so the totals are 9 arrivals, 2 as the last index and 3
        // completions.
        int arrived = 0, lastArrived = -1, completed = 0;
        bed.FlyIn.OnTokenReachedDestination += (_, n) => (arrived, lastArrived) = (arrived + 1, n);
        bed.FlyIn.OnAnimationCompleted += _ => completed++;
        // The first fly-in makes the tokens; the second, the first from the pool, lets the reordering of the screen's children settle.
        for (int warm = 0; warm < 2; warm++)
        {
            bed.FlyIn.StartAnimation(s_start, s_end, "food-apple", 3, null, null);
            bed.Host.Run(30);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.FlyIn.StartAnimation(s_start, s_end, "food-apple", 3, null, null);
        bed.Host.Run(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each flew its whole flight again: all three arrived, the last last, and the fly-in completed once more.
        Assert.Equal((9, 2, 3), (arrived, lastArrived, completed));
        Assert.Empty(bed.Tokens());
        // Three pooled tokens after nine flights show that the landed ones were used again.
        Assert.Equal(3, bed.FlyIn.PooledTokens);
    }

    [Fact]
    public void A_fly_in_of_nothing_spawns_no_token_and_never_completes()
    {
        var bed = new FlyInBed();
        // With an amount of zero OnAnimationCompleted is never raised, so whoever waits for it has
        // to treat zero separately.
        bed.FlyIn.StartAnimation(s_start, s_end, "food-apple", 0, null, null);
        bed.Host.Run(30);
        Assert.Empty(bed.Tokens());
        Assert.Empty(bed.Log);
    }

    [Fact]
    public void A_token_shows_only_the_picture_it_was_given_and_takes_its_items_looks_or_the_defaults()
    {
        var gold = new Color(1f, 0.8f, 0.1f);
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var trail = new Gradient(new GradientColorKey(gold, 0f));
        // The first argument holds the defaults. The coins are listed twice to show that the first
        // record counts: size 64, not 10.
        var config = new FlyInItemConfig(
            new FlyInItemDetails(string.Empty, Vector2.Zero, new Gradient(), grey),
            new FlyInItemDetails("currency-coins", new Vector2(64f, 64f), trail, gold),
            new FlyInItemDetails("currency-coins", new Vector2(10f, 10f), new Gradient(), grey));
        var bed = new FlyInBed(config);
        var sprite = new ImageAsset(1, 1, new byte[4]);

        bed.FlyIn.PlayFlyInAnimation(s_start, s_end, sprite, "currency-coins", 1);
        var coin = bed.Tokens().Single();
        Assert.True(coin.Image!.GameObject.ActiveSelf);
        Assert.False(coin.RawImage!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(64f, 64f), coin.Image.RectTransform.SizeDelta);
        Assert.Same(trail, coin.TrailRenderer!.ColorGradient);
        Assert.Equal(gold, coin.ParticleSystem!.StartColor);

        // The id is not in the config, so the defaults apply. Their size of zero leaves the
        // template's 40 by 40 in place, while their grey is used.
        bed.FlyIn.PlayFlyInAnimationWithTexture(s_start, s_end, sprite, "not-listed", 1);
        // No step has run since the coin started, so both tokens are still flying and the newer
        // one comes last.
        var other = bed.Tokens().Last();
        Assert.False(other.Image!.GameObject.ActiveSelf);
        Assert.True(other.RawImage!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(40f, 40f), other.RawImage.RectTransform.SizeDelta);
        Assert.Equal(grey, other.ParticleSystem!.StartColor);
    }

    [Fact]
    public void The_config_gives_the_first_record_of_an_id_else_its_defaults()
    {
        var defaults = new FlyInItemDetails();
        var first = new FlyInItemDetails("a", Vector2.One, new Gradient(), Color.White);
        var config = new FlyInItemConfig(defaults, first, new FlyInItemDetails("a", Vector2.Zero, new Gradient(), Color.White));
        Assert.Same(first, config.GetFlyInItemDetails("a"));
        Assert.Same(defaults, config.GetFlyInItemDetails("b"));
        // A null id is allowed and gives the defaults, as an unknown one does.
        Assert.Same(defaults, config.GetFlyInItemDetails(null));
    }

    [Fact]
    public void A_destination_without_a_reached_reaction_calls_back_at_once_and_with_one_when_it_completes()
    {
        var bed = new FlyInBed();
        var plain = bed.World.CreateGameObject<FlyInDestinationController>("plain");
        int calls = 0;
        // Without a reaction set, the callback runs inside this call, so the counter is already 1
        // on the next line.
        plain.PlayOnFlyInDestinationReached(() => calls++);
        Assert.Equal(1, calls);

        var timed = bed.World.CreateGameObject("timed");
        var reaction = timed.AddComponent<Velmora.Timeline.TimelineDirector>();
        reaction.Configure(FlyInBed.Flight());
        // The reaction is a private field, set by name as a scene would fill it.
        var destination = timed.AddComponent<FlyInDestinationController>().With("_onFlyInDestinationReached", reaction);
        bed.Host.Step();
        destination.PlayOnFlyInDestinationReached(() => calls++);
        Assert.Equal(1, calls);
        // Twenty steps make one second, twice the length of the reaction. A count of 2 afterwards
        // shows that the callback came once and not again.
        bed.Host.Run(20);
        Assert.Equal(2, calls);
    }
}
