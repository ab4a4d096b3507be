namespace Quib2.Game.BackendConfig;

/// <summary>What the game's readers need of a configuration tree before it may take effect.</summary>
/// <remarks>
/// The blocks read without a test must be there, complete; the level rewards may be left out (the previous ones are
/// kept) but a table that is there must keep every level up to 999 inside it.
/// </remarks>
public static class BackendConfigurationLimits
{
    /// <summary>Why a tree is outside the readers' limits; null when it is within them.</summary>
    public static string? FindProblem(BackendConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        if (configuration._configZ is not { } z)
            return "the game block (\"cz\") is missing";
        return FindNeedsProblem(z._needsWishesConfiguration)
            ?? Missing(z._settingsUrlConfiguration, "suc")
            ?? FindXpProblem(z._xpConfiguration)
            ?? FindLevelRewardsProblem(z._levelRewardsConfiguration)
            ?? Missing(z._currencyConfiguration, "cc")
            ?? Missing(z._gamePopUpsManagerConfiguration, "gpc")
            ?? Missing(z._islandParameterConfiguration, "ipc");
    }

    private static string? Missing(object? block, string key) => block is null ? "the block \"" + key + "\" is missing" : null;

    private static string? FindNeedsProblem(NeedsWishesConfiguration? needs)
    {
        if (needs is null)
            return Missing(needs, "nwc");
        if (needs._energyConfiguration is null || needs._hungerConfiguration is null || needs._bathtubConfiguration is null
            || needs._toiletConfiguration is null || needs._wishesCooldownsConfiguration is null || needs._wishesWeightsConfiguration is null)
            return "the block \"nwc\" lacks one of its meter or wish records";
        return null;
    }

    private static string? FindXpProblem(XpConfiguration? xp)
    {
        if (xp is null)
            return Missing(xp, "xpc");
        if (xp._xpNeededFunctions is not { Count: > 0 } pieces)
            return "the experience curve (\"xpc\" / \"xPNF\") is empty";
        foreach (var piece in pieces)
        {
            if (piece is null)
                return "the experience curve (\"xpc\" / \"xPNF\") has an empty piece";
        }
        return null;
    }

    private static string? FindLevelRewardsProblem(LevelRewardsConfiguration? rewards)
    {
        // Left out, the previous table is kept.
        if (rewards is null)
            return null;
        int count = rewards._levelRewards?.Count ?? 0;
        int loop = rewards._loopAmount;
        if (loop < 1 || loop > count - 2)
            return "the level rewards (\"lrc\") loop over " + loop + " of " + count + " entries; the loop must be at least 1 and at most the count less 2";
        foreach (var reward in rewards._levelRewards!)
        {
            if (reward is null)
                return "the level rewards (\"lrc\" / \"lR\") have an empty entry";
        }
        return null;
    }
}
