/*
 * Decides whether a configuration tree may take effect, returning the first problem as text or
 * null when it finds none. FindProblem tests for the game block, then hands its blocks one after
 * another to the private checks; these are chained with ??, so a later check runs only while the
 * earlier ones return null. Counts is the common test for numbers and Missing the one for absent
 * blocks, while the experience curve is tried out level by level through XpNeeded. Nothing is
 * changed in the tree or kept between calls.
 */
namespace Quib2.Game.BackendConfig;

/// <summary>What the game's readers need of a configuration tree before it may take effect.</summary>
/// <remarks>
/// The blocks read without a test must be there, complete; the level rewards may be left out (the previous ones are
/// kept) but a table that is there must keep every level up to 999 inside it.
/// </remarks>
public static class BackendConfigurationLimits
{
    /// <summary>
    /// Last level the experience curve is tried at; raising it demands usable values at the added
    /// levels too.
    /// </summary>
    private const int MaxLevel = 999;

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
            ?? FindCurrencyProblem(z._currencyConfiguration)
            ?? FindVideoProblem(z._rewardedVideoConfiguration)
            ?? FindZoneProblem(z._animalZoneConfiguration)
            ?? FindPopUpsProblem(z._gamePopUpsManagerConfiguration)
            ?? FindIslandProblem(z._islandParameterConfiguration)
            ?? (z._popupsTestConfiguration is { } test ? Counts("ptc", true, test._popupsTestGroup) : null);
    }

    // Every number of the tree is a count, a rate, a time or a group, so none is negative; a block with nothing but zeros was sent empty.
    private static string? Counts(string block, bool mayBeEmpty, params int[] values)
    {
        // Stays true only while the values so far are 0: 0, 50, 0 ends false and passes, while 0,
        // 0, 0 ends true and is refused unless mayBeEmpty is set. A negative value returns at
        // once, before emptiness is judged.
        bool empty = true;
        foreach (var value in values)
        {
            if (value < 0)
                return "the block \"" + block + "\" holds the negative number " + value;
            empty &= value == 0;
        }
        return empty && !mayBeEmpty ? "the block \"" + block + "\" is empty" : null;
    }

    private static string? FindCurrencyProblem(CurrencyConfiguration? currency) =>
        currency is null ? Missing(currency, "cc") : Counts("cc", false, currency._defaultCoins, currency._defaultWood, currency._defaultStone);

    private static string? FindVideoProblem(RewardedVideoConfiguration? video)
    {
        // Left out, the placements keep their settings.
        if (video is null)
            return null;
        var placements = new[]
        {
            video._energyPotionDialogConfig, video._energyPotionTreehouseConfig, video._energyPotionIslandConfig, video._bathBombQuibConfig,
            video._foodFridgeConfig, video._foodPlateConfig, video._foodAnimalConfig, video._miniGameContinueConfig, video._wardrobeItemConfig,
            video._wardrobeTextureConfig, video._resourceBoxConfig, video._resourceBuilderConfig, video._resourceMissingConfig, video._tileTokensConfig,
            video._activityWashingBathbombConfig, video._activityCookingConfig, video._activityCraftingConfig, video._activityTrashConfig,
            video._activityGardeningSeedConfig, video._activityGardeningGrowConfig, video._activitySandCastleConfig,
        };
        foreach (var placement in placements)
        {
            if (placement is null)
                return "the block \"rvc\" lacks one of its placements";
            // Cap and cooldown are judged together for each placement: a cap of 0 with a cooldown
            // of 5 passes, 0 with 0 is refused.
            if (Counts("rvc", false, placement.DailyCap, placement.Cooldown) is { } problem)
                return problem;
        }
        return null;
    }

    private static string? FindZoneProblem(AnimalZoneConfiguration? zone)
    {
        // Left out, the zones take group 0.
        if (zone is null)
            return null;
        // A block that is sent needs a group above 0, since a lone 0 counts as empty. The enum
        // cast accepts any int, so IsDefined is what turns away numbers without a named group.
        return Counts("azc", false, zone._abTestGroup)
            ?? (Enum.IsDefined((Quib2.Game.User.AnimalZoneConfigurationAbTestGroup)zone._abTestGroup)
                ? null
                : "the block \"azc\" names no zone group: " + zone._abTestGroup);
    }

    private static string? FindPopUpsProblem(GamePopUpsConfiguration? popUps)
    {
        if (popUps is null)
            return Missing(popUps, "gpc");
        return popUps._gamePopUpConfigs is null || popUps._stateGroupDefinitions is null ? "the block \"gpc\" is empty" : null;
    }

    private static string? FindIslandProblem(IslandParameterConfiguration? island) =>
        island is null
            ? Missing(island, "ipc")
            : Counts("ipc", false, island._teleportingTestGroup, island._movementSpeedTestGroup, island._islandAsAMapTestGroup);

    private static string? Missing(object? block, string key) => block is null ? "the block \"" + key + "\" is missing" : null;

    private static string? FindNeedsProblem(NeedsWishesConfiguration? needs)
    {
        if (needs is null)
            return Missing(needs, "nwc");
        // This test must stay ahead of the Counts calls below, which read the records' fields
        // without a null test.
        if (needs._energyConfiguration is null || needs._hungerConfiguration is null || needs._bathtubConfiguration is null
            || needs._toiletConfiguration is null || needs._wishesCooldownsConfiguration is null || needs._wishesWeightsConfiguration is null)
            return "the block \"nwc\" lacks one of its meter or wish records";
        var energy = needs._energyConfiguration;
        var hunger = needs._hungerConfiguration;
        var bath = needs._bathtubConfiguration;
        var toilet = needs._toiletConfiguration;
        var cooldowns = needs._wishesCooldownsConfiguration;
        var weights = needs._wishesWeightsConfiguration;
        // The four meters each need at least one number above 0, while the wish cooldowns and
        // weights may be all zeros. The path in the block name, such as nwc/hc, tells which record
        // failed.
        return Counts("nwc/ec", false, energy._treehouseDepletionPerHour, energy._islandDepletionPerHour, energy._miniGamesDepletionPerHour,
                energy._inactiveDepletionPerHour, energy._hammockRestorationPerHour, energy._potionRefreshPercentage)
            ?? Counts("nwc/hc", false, hunger._treehouseDepletionPerHour, hunger._islandDepletionPerHour, hunger._miniGamesDepletionPerHour,
                hunger._inactiveDepletionPerHour)
            ?? Counts("nwc/bc", false, bath._treehouseDepletionPerHour, bath._islandDepletionPerHour, bath._miniGamesDepletionPerHour,
                bath._inactiveDepletionPerHour, bath._eatingDepletionPerFood, bath._usingBathtubRefreshPerHour, bath._useSoapRefreshPercentage,
                bath._swimmingRefreshPercentage)
            ?? Counts("nwc/tc", false, toilet._treehouseDepletionPerHour, toilet._islandDepletionPerHour, toilet._miniGamesDepletionPerHour,
                toilet._inactiveDepletionPerHour, toilet._eatingDepletionPerFood, toilet._usingToiletRefreshPerHour, toilet._swimmingRefreshPercentage)
            ?? Counts("nwc/wcc", true, cooldowns._wishTriggerTimeAfterSessionStart, cooldowns._completeIgnoreWishCooldown,
                cooldowns._cooldownAfterFinishingThreeWishes, cooldowns._newWishTriggerTime)
            ?? Counts("nwc/wwc", true, weights._lastEnterPercentage, weights._proximityPercentage, weights._currentAnimalZonePercentage);
    }

    private static string? FindXpProblem(XpConfiguration? xp)
    {
        if (xp is null)
            return Missing(xp, "xpc");
        // Refuses both a null and an empty list; XpNeeded relies on this when it falls back to the
        // last piece.
        if (xp._xpNeededFunctions is not { Count: > 0 } pieces)
            return "the experience curve (\"xpc\" / \"xPNF\") is empty";
        // Null pieces must be ruled out before the level loop, because the search in XpNeeded
        // reads the bound of the pieces it passes.
        foreach (var piece in pieces)
        {
            if (piece is null)
                return "the experience curve (\"xpc\" / \"xPNF\") has an empty piece";
        }
        // Every level must ask for some experience, or the level-up dialog would run without end.
        for (int level = 2; level <= MaxLevel; level++)
        {
            var needed = XpNeeded(pieces, level);
            // The value is still a double here, so a curve that outgrows int is reported with its
            // size instead of being forced into an int first.
            if (needed is < 1 or > int.MaxValue)
                return "the experience curve (\"xpc\") asks " + needed + " for level " + level + "; each level must ask between 1 and " + int.MaxValue;
        }
        return null;
    }

    // The piece the progression takes for a level: the first bounded at or above it (or unbounded), else the last.
    private static double XpNeeded(List<XpNeededFunction> pieces, int level)
    {
        // List order decides: with bounds 10, 50 and -1, level 10 takes the first piece, 11 the
        // second and 51 the third. With only 10 and 50, level 60 finds no match and takes the
        // last. A -1 placed early hides the pieces after it.
        var piece = pieces.Find(p => p._maximumLevel >= level || p._maximumLevel == -1) ?? pieces[^1];
        double sum = 0;
        var parameters = piece._parameters ?? [];
        // A polynomial in the level, each term cut to a whole number before it is added:
        // parameters 10, 1.5 and 0.5 at level 3 give 10 + 4 + 4 = 18, where cutting only the total
        // would give 19. No parameters give 0, which the caller refuses.
        for (int i = 0; i < parameters.Count; i++)
            sum += Math.Truncate(parameters[i] * Math.Pow(level, i));
        return sum;
    }

    private static string? FindLevelRewardsProblem(LevelRewardsConfiguration? rewards)
    {
        // Left out, the previous table is kept.
        if (rewards is null)
            return null;
        int count = rewards._levelRewards?.Count ?? 0;
        int loop = rewards._loopAmount;
        // With 10 entries the loop may be 1 to 8, and a table needs at least 3 entries to pass. A
        // null list counts as 0 and fails for any loop amount, which is why the list is read below
        // without a null test.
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
