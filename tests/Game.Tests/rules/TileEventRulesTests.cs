/*
 * Checks two sets of tile event rules: prices looked up by level in a nine-entry table, and token
 * drops limited by source and zone. The price theory only compares return values. The drop test is
 * one sequence on a single spawning object: open a session for some zones, ask for and confirm
 * drops until the source runs dry, then open the next session.
 */
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib.Game.Tests.Rules;

public sealed class TileEventRulesTests
{
    private static readonly int[] s_prices = [5, 10, 15, 20, 25, 30, 35, 40, 50];

    /// <summary>
    /// Level 7 reads index 7, which is 40, with 50 next. Level 8 reads the last entry and its next
    /// price wraps to 5. Level 9 is past the table and costs 1, again with 5 next.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 5, 10, 1)]
    [InlineData(7, 0, 40, 50, 56)]
    [InlineData(8, 0, 50, 5, 51)]
    [InlineData(9, 0, 1, 5, 2)]
    public void Prices_follow_the_level_and_wrap_past_the_grid(int level, long balance, int current, int next, int video)
    {
        Assert.Equal(current, TileEventPrices.CurrentPrice(s_prices, 9, level));
        Assert.Equal(next, TileEventPrices.NextPrice(s_prices, 9, level));
        Assert.Equal(video, TileEventPrices.VideoRewardTokenCount(s_prices, 9, level, balance));
    }

    [Fact]
    public void A_source_drops_up_to_its_cap_per_zone_and_a_new_session_restores_it()
    {
        var data = new AnimalTokensSpawningPersistentData();
        var spawning = new TileEventTokenSpawning(
            [new AnimalTokenSpawnConfig { _spawnSource = AnimalTokenSpawnSource.Fidget, _amount = 2, _capPerSession = 3 }], () => data);
        // A zone that no session has opened yet reads as -1, which sets it apart from a source
        // used zero times.
        Assert.Equal(-1, spawning.GetTimesUsedForTokenSpawnSource(AnimalZoneType.Lion, AnimalTokenSpawnSource.Fidget));
        spawning.ResetTokenSpawningData(4, [AnimalZoneType.Lion, AnimalZoneType.Dolphin]);
        Assert.Equal(4, data.LastSession);

        var drops = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            drops.Add(spawning.NumberOfTokensToSpawn(AnimalZoneType.Lion, AnimalTokenSpawnSource.Fidget));
            spawning.ConfirmSpawnTokens(AnimalZoneType.Lion, AnimalTokenSpawnSource.Fidget);
        }
        // The cap counts confirmed drops, not tokens: three drops of 2 hand out 6 tokens under a
        // cap of 3, and the fourth ask gets 0.
        Assert.Equal([2, 2, 2, 0], drops);
        Assert.Equal(2, spawning.NumberOfTokensToSpawn(AnimalZoneType.Dolphin, AnimalTokenSpawnSource.Fidget));
        Assert.Equal(0, spawning.NumberOfTokensToSpawn(AnimalZoneType.Lion, AnimalTokenSpawnSource.Builder));

        spawning.ResetTokenSpawningData(5, [AnimalZoneType.Lion]);
        Assert.Equal(0, spawning.GetTimesUsedForTokenSpawnSource(AnimalZoneType.Lion, AnimalTokenSpawnSource.Fidget));
        Assert.Equal(2, spawning.NumberOfTokensToSpawn(AnimalZoneType.Lion, AnimalTokenSpawnSource.Fidget));
    }
}
