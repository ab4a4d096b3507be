/*
 * Follows experience from its source to the stored user: a meter rise or a direct grant adds it at
 * once or queues it, a flush turns the queue into experience, a consume turns experience into a
 * level, and a persist writes both to the user entity. Meter changes are raised by hand through
 * the bed, and cooldowns move only when a test calls OnUpdate. The bed's curve asks 100 + 20 ×
 * level for each level unless a test replaces it.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Rules;

public sealed class ProgressionManagerTests : IDisposable
{
    private readonly RulesBed _bed = new();

    public ProgressionManagerTests()
    {
        // Set before Start, which passes this object to the progression manager. It holds
        // cooldowns in seconds, experience per reason, experience per mini-game tier, and the
        // meter step of 0.25 that earns one grant.
        _bed.XpConfig = new XpConfig(
            [new XpReasonCooldownPair(Reason.NeedToilet, 30f), new XpReasonCooldownPair(Reason.IslandFidget, 2f)],
            [new ReasonAmountPair(Reason.NeedFood, 5f), new ReasonAmountPair(Reason.NeedToilet, 3f), new ReasonAmountPair(Reason.FeatureFridge, 10f)],
            [new MiniGameTierXpAmountPair(MiniGameScoreTier.Tier2, 20f)],
            0.25f);
        _bed.Start();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Read from the bed each time because Restart builds a new manager, and a kept reference would
    /// still point to the old one.
    /// </summary>
    private ProgressionManager Progression => _bed.Progression;

    /// <summary>
    /// The parameters are polynomial coefficients, lowest power first: 10, 5, 2 at level 3 gives 10
    /// + 5 × 3 + 2 × 9 = 43. A maximum level of -1 means no upper bound.
    /// </summary>
    private static XpNeededFunction Piece(int maximumLevel, params int[] parameters) => new() { _parameters = [.. parameters], _maximumLevel = maximumLevel };

    public static TheoryData<XpNeededFunction[], int, int> CurveCases => new()
    {
        { [Piece(-1, 10, 5, 2)], 3, 43 },
        { [Piece(-1, 50)], 1, 50 },
        { [Piece(-1, 50)], 999, 50 },
        { [Piece(-1, 100, 20, 5)], 3, 205 },
        { [Piece(-1)], 7, 0 },
        { [Piece(10, 1), Piece(20, 2), Piece(-1, 3)], 10, 1 },
        { [Piece(10, 1), Piece(20, 2), Piece(-1, 3)], 11, 2 },
        { [Piece(10, 1), Piece(20, 2), Piece(-1, 3)], 15, 2 },
        { [Piece(10, 1), Piece(20, 2), Piece(-1, 3)], 21, 3 },
        { [Piece(10, 1), Piece(20, 2)], 25, 2 },
        { [Piece(50, 1)], 60, 1 },
        { [Piece(-1, 0, 0, 0, 2)], 999, 2 * 999 * 999 * 999 },
    };

    /// <summary>
    /// A piece's maximum level is inclusive, so level 10 uses the first piece and 11 the second.
    /// Level 25 lies past both bounds and falls back to the last piece, and a piece without
    /// parameters costs 0. The cubic case gives 1,994,005,998, just within the int range.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurveCases))]
    public void The_experience_curve_takes_the_first_piece_serving_the_level_else_the_last(XpNeededFunction[] pieces, int level, int expected)
    {
        // Replaced after the managers were built, so this also needs the curve to be read at the
        // time of the call.
        _bed.Z._xpConfiguration = new XpConfiguration { _xpNeededFunctions = [.. pieces] };

        Assert.Equal(expected, Progression.GetXpNeededForLevel(level));
    }

    [Fact]
    public void A_level_up_waits_for_the_dialog_keeps_the_surplus_and_reaches_the_entity_only_when_persisted()
    {
        // Level 2 needs 140, level 3 needs 160.
        var levels = new List<int>();
        Progression.OnLevelUp += levels.Add;
        Progression.ForceAddXp(139.9995f, Reason.FeatureFridge, false);

        // The total is 0.0005 short of 140 and still counts as enough, so float error cannot hold
        // back a level.
        Assert.True(Progression.IsLevelUpPending());
        Assert.InRange(Progression.GetXpNeededForLevelUp(), 0f, 0.001f);
        Progression.ForceAddXp(170f, Reason.FeatureFridge, false);
        Progression.ConsumeXpAndIncreaseLevel();
        Progression.ConsumeXpAndIncreaseLevel();

        Assert.Equal([2, 3], levels);
        Assert.Equal(3, Progression.GetLevel());
        // 139.9995 + 170 = 309.9995, less 140 and 160 for the two levels.
        Assert.Equal(9.9995f, Progression.GetXp(), 3);
        Assert.Equal(1, _bed.User._level);
        // Grants with false as the last argument reached the entity, but the two consumes did not,
        // so it still holds level 1 and the full sum.
        Assert.Equal(309.9995f, _bed.User._xp, 3);
        Assert.Equal("We called ConsumeXpAndIncreaseLevel, but no LevelUp was pending!", Assert.Throws<InvalidOperationException>(Progression.ConsumeXpAndIncreaseLevel).Message);

        // With true as the last argument the grant stays in the manager until PersistLevelAndXp is
        // called.
        Progression.ForceAddXp(1f, Reason.FeatureFridge, true);
        Assert.Equal(309.9995f, _bed.User._xp, 3);
        Progression.PersistLevelAndXp();
        Assert.Equal(3, _bed.User._level);
        Assert.Equal(10.9995f, _bed.User._xp, 3);
    }

    [Fact]
    public void At_the_top_level_a_consume_keeps_the_level_and_takes_its_need()
    {
        _bed.User._level = 999;
        // The level track saved every level's reward on the way up.
        while (_bed.User._progressionRewardsData._rewards.Count <= 999)
            _bed.User._progressionRewardsData._rewards.Add(new Quib2.Game.User.ProgressionLevelReward());
        // Restart keeps only what was stored, so the edited level has to be saved first.
        _bed.Data.Save();
        _bed.Restart();
        Progression.ForceAddXp(100f + 20f * 1000f + 5f, Reason.FeatureFridge, true);

        Progression.ConsumeXpAndIncreaseLevel();

        Assert.Equal(999, Progression.GetLevel());
        // The consume charges level 999's own need of 20,080 out of 20,105, which leaves 25.
        Assert.Equal(100f + 20f * 1000f + 5f - (100f + 20f * 999f), Progression.GetXp(), 2);
    }

    /// <summary>
    /// Each multiple of 0.25 passed on the way up earns 5: 0.24 to 0.51 passes two and 0 to 1
    /// passes four. 0.9995 counts as having reached 1, a start exactly on 0.5 does not count that
    /// step again, and a fall earns nothing.
    /// </summary>
    public static TheoryData<float, float, float> MeterCases => new()
    {
        { 0.24f, 0.51f, 10f },
        { 0.7f, 0.9995f, 10f },
        { 0.5f, 0.74f, 0f },
        { 0.9f, 0.2f, 0f },
        { 0f, 1f, 20f },
    };

    [Theory]
    [MemberData(nameof(MeterCases))]
    public void A_rising_hunger_meter_gives_experience_at_once_for_every_whole_step_it_passes(float from, float to, float expected)
    {
        _bed.Needs.RaiseHungerMeterChange(from, to);

        Assert.Equal(expected, Progression.GetXp());
        // The event carries the gain and the new total, both in tenths, so 10 is written as 100.
        Assert.Equal(expected > 0 ? ["progression/xp-increase " + (long)(expected * 10) + " " + (long)(expected * 10) + " need-food"] : [], _bed.Log.Analytics("progression"));
    }

    [Fact]
    public void Toilet_experience_waits_for_the_flush_and_a_running_cooldown_drops_it()
    {
        _bed.Needs.RaiseToiletMeterChange(0.1f, 0.3f);
        _bed.Needs.RaiseToiletMeterChange(0.3f, 0.5f);
        Assert.Equal(0f, Progression.GetXp());
        // The two rises pass 0.25 and 0.5, worth 3 each.
        Assert.Equal(6f, Progression.GetPendingXp(Reason.NeedToilet));

        Progression.FlushPendingXp();
        Assert.Equal(6f, Progression.GetXp());
        Assert.True(Progression.DoesCooldownPreventGivingXp(Reason.NeedToilet, out var remaining));
        Assert.Equal(30f, remaining);

        _bed.Needs.RaiseToiletMeterChange(0.5f, 0.8f);
        // Leaves half a second of the 30, so the flush still meets the cooldown. The 3 queued by
        // passing 0.75 are thrown away, not kept for later.
        Progression.OnUpdate(29.5f);
        Progression.FlushPendingXp();
        Assert.Equal(6f, Progression.GetXp());
        Assert.Equal(0f, Progression.GetPendingXp(Reason.NeedToilet));

        Progression.OnUpdate(0.5f);
        Progression.TryAddXp(2f, Reason.NeedToilet, false);
        Assert.Equal(8f, Progression.GetXp());
        // The dropped amount leaves no event.
        Assert.Equal(["progression/xp-increase 60 60 need-toilet", "progression/xp-increase 20 80 need-toilet"], _bed.Log.Analytics("progression"));
    }

    [Fact]
    public void A_forced_grant_ignores_the_cooldown_and_restarts_it_and_the_daily_reset_queues_one_whole_level()
    {
        Progression.ForceAddXp(1f, Reason.IslandFidget, false);
        Progression.TryAddXp(1f, Reason.IslandFidget, false);
        Progression.ForceAddXp(1f, Reason.IslandFidget, false);
        // Two forced grants count, and the normal one between them is refused by the 2 s cooldown.
        Assert.Equal(2f, Progression.GetXp());
        Assert.False(Progression.IsApplyingMidnightResetLevelUp);

        Progression.GiveEnoughPendingXpForLevelUp(Reason.MidnightReset);
        // The 2 points held before are gone: a whole level is queued in place of a top-up, and
        // nothing shows until the flush.
        Assert.Equal(0f, Progression.GetXp());
        Progression.FlushPendingXp();

        Assert.True(Progression.IsLevelUpPending());
        Assert.True(Progression.IsApplyingMidnightResetLevelUp);
        Assert.Equal(20f, _bed.XpConfig.GetXpForMinigameTier(MiniGameScoreTier.Tier2));
        // A tier or reason missing from the configuration is worth 0 and does not throw.
        Assert.Equal(0f, _bed.XpConfig.GetXpForMinigameTier(MiniGameScoreTier.Tier3));
        Assert.Equal(10f, Progression.GetXpAmountForReasonOverride(Reason.FeatureFridge));
        Assert.Equal(0f, Progression.GetXpAmountForReasonOverride(Reason.FeatureAlbum));
    }
}
