/*
 * Follows one toy through three reward calls on a clock the test sets by hand: ready, on cooldown,
 * and on cooldown with the event forced. The bed's log keeps the analytics payloads, which are
 * compared as exact JSON text. That text depends on the static default resolver, so the
 * constructor installs a composite one and Dispose puts the previous one back.
 */
using Quib.Game.Tests.Rules;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>A built zone toy's reward step: it gives and reports once its cooldown ran out, and on cooldown reports only when it must, with nothing given.</summary>
public sealed class ZoneToyRewardTests : IDisposable
{
    private readonly RulesBed _bed = new RulesBed().Start(untilInventory: true);
    private readonly IJsonFormatterResolver _previousResolver = JsonSerialization.DefaultResolver;

    public ZoneToyRewardTests() =>
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    public void Dispose()
    {
        JsonSerialization.DefaultResolver = _previousResolver;
        _bed.Dispose();
    }

    [Fact]
    public void A_ready_toy_restarts_its_whole_second_cooldown_and_reports_its_experience_then_on_cooldown_reports_zeros_only_when_always_asked()
    {
        var toy = _bed.World.CreateGameObject<AnimalZoneFidgetPlaceholder>("Sunshade");
        toy.DataReference = new PlaceableViewData { SpawnsHearts = true, HeartRespawnTime = 90.7f, BqEventGeneralFidgetId = 1, BqEventFidgetId = 6 };
        var start = _bed.Clock.UtcNow;

        toy.CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, 3, 12.9f, 5, alwaysSendEvent: false);

        // The fraction is cut off, not rounded: 90.7 seconds become 90. The experience below is
        // treated the same way, 12.9 becoming 12.
        Assert.Equal(start.AddSeconds(90).Ticks, toy.RespawnTime);
        Assert.Equal(("fidget/interact animal sunshade", (string?)"{\"rewardsList\":{\"coins\":5,\"xp\":12,\"items\":\"\"}}"), Assert.Single(_bed.Log.Payloads));

        _bed.Log.Clear();
        // One second before the cooldown ends, so the toy must still refuse.
        _bed.Clock.UtcNow = start.AddSeconds(89);
        toy.CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, 3, 12.9f, 5, alwaysSendEvent: false);
        Assert.Empty(_bed.Log.Payloads);

        toy.CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, 3, 12.9f, 5, alwaysSendEvent: true);
        Assert.Equal(("fidget/interact animal sunshade", (string?)"{\"rewardsList\":{\"coins\":0,\"xp\":0,\"items\":\"\"}}"), Assert.Single(_bed.Log.Payloads));
        // The refused calls must not restart the cooldown, or a toy tapped again and again would
        // never become ready.
        Assert.Equal(start.AddSeconds(90).Ticks, toy.RespawnTime);
    }
}
