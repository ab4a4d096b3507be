namespace Quib.Tools.KillCampaign;

/// <summary>One play of the treehouse or an activity killed before each of its store commits, with what its saved files must agree on
/// after any kill and a restart: each price with what it bought, each credit with what it came with.</summary>
public sealed record TreehouseScenario(string Name, string PlayFile, Func<SaveFolder, IEnumerable<string>> Check)
{
    private const long StartingCoins = 100;

    // The first level's experience, which the first visit hands out in shares.
    private const float FirstLevelXp = 80f;

    /// <summary>The six changes: a fridge purchase, a wardrobe purchase, an activity's return, a level-up's reward, the first visit and the daily reset.</summary>
    public static IReadOnlyList<TreehouseScenario> All { get; } =
    [
        new("fridge", "fridge-buy.play", Fridge),
        new("wardrobe", "wardrobe.play", Wardrobe),
        new("activity-return", "zone-activity-return.play", ActivityReturn),
        new("level-reward", "treehouse-kitchen-level-up.play", LevelReward),
        new("first-visit", "startup.play", FirstVisit),
        new("daily-reset", "treehouse-daily-reset.play", DailyReset),
    ];

    private static (long Balance, long Credit, long Debit) Account(SaveFolder save, string id, long initial = 0)
    {
        var node = save.Entity?["cVs"]?[id];
        return (node?["b"]?.GetValue<long>() ?? initial, node?["cC"]?.GetValue<long>() ?? 0, node?["cD"]?.GetValue<long>() ?? 0);
    }

    private static long Amount(SaveFolder save, string type, string id) => save.Entity?["i"]?[type]?[id]?["a"]?.GetValue<long>() ?? 0;

    private static bool Unlocked(SaveFolder save, string type, string id) => save.Entity?["i"]?[type]?[id]?["l"]?.GetValue<bool>() == false;

    private static int Level(SaveFolder save) => save.Entity?["level"]?.GetValue<int>() ?? 1;

    private static float Xp(SaveFolder save) => save.Entity?["xp"]?.GetValue<float>() ?? 0f;

    private static float Meter(SaveFolder save, string meter) => save.DeviceRecord?["n"]?[meter]?.GetValue<float>() ?? 0f;

    private static IEnumerable<string> Coins(SaveFolder save)
    {
        var (balance, credit, debit) = Account(save, "currency-coins", StartingCoins);
        if (balance != StartingCoins + credit - debit)
            yield return $"coins: balance {balance} is not {StartingCoins} + {credit} - {debit}";
    }

    // The apple costs 5 coins, the watermelon's coin fallback 10.
    private static IEnumerable<string> Fridge(SaveFolder save)
    {
        long debit = Account(save, "currency-coins").Debit;
        long apples = Amount(save, "Food", "food-apple");
        long watermelons = Amount(save, "Food", "food-watermelon");
        if (debit != (apples * 5) + (watermelons * 10))
            yield return $"{debit} coins were taken for {apples} apple(s) and {watermelons} watermelon(s), which cost {(apples * 5) + (watermelons * 10)}";
        foreach (var problem in Coins(save))
            yield return problem;
    }

    private static IEnumerable<string> Wardrobe(SaveFolder save)
    {
        long debit = Account(save, "currency-coins").Debit;
        bool owned = Unlocked(save, "Wardrobe", "hat-straw");
        if (owned != (debit == 60))
            yield return $"{debit} coins were taken and the straw hat of 60 is {(owned ? string.Empty : "not ")}owned";
        foreach (var (category, piece) in save.Equipped)
        {
            if (!save.OwnedWardrobe.Contains(piece))
                yield return $"{piece} is worn as {category} but not owned";
        }
        foreach (var problem in Coins(save))
            yield return problem;
    }

    // The washing's return throws the zone's 5 tokens and the hearts of 24 experience; the walk there earns 10 at most.
    private static IEnumerable<string> ActivityReturn(SaveFolder save)
    {
        var (tokens, credit, _) = Account(save, "currency-elephant");
        float xp = Xp(save);
        if (credit is not (0 or 5) || tokens != credit)
            yield return $"the elephant's tokens stand at {tokens} with {credit} credited, not 0 or 5";
        if ((credit > 0) != (xp >= 24f))
            yield return $"{credit} elephant tokens were credited with {xp} experience: the hearts' 24 came {(credit > 0 ? "without" : "before")} the tokens";
    }

    // Level 3 reached from these saves gives 150 coins, 50 wood and the elephant's zone.
    private static IEnumerable<string> LevelReward(SaveFolder save)
    {
        int level = Level(save);
        var given = (Account(save, "currency-coins").Credit, Account(save, "currency-wood").Credit, Unlocked(save, "AnimalZone", "animal-elephant"));
        if (level == 3 && given != (150, 50, true))
            yield return $"level 3 was saved without its whole reward (coins, wood credited and the elephant's zone: {given})";
        // At level 2 the start hands over level 2's own reward, the elephant's zone, whenever its record is saved: only the coins and wood are level 3's.
        if (level == 2 && (given.Item1, given.Item2) != (0, 0))
            yield return $"level 3's reward was saved without the level (coins, wood credited and the elephant's zone: {given})";
        if (level is not (2 or 3))
            yield return $"the level is {level}, neither 2 nor 3";
    }

    // What the beats before each saved step of the first visit gave: energy, toilet and bath, hunger, level and experience. The
    // level-up is made inside its step: a restart there starts the kitchen again and takes the level back with its reward.
    private static readonly Dictionary<string, (float Energy, float Toilet, float Hunger, int Level, float Xp)[]> s_firstVisitSteps = new(StringComparer.Ordinal)
    {
        ["FtueStart"] = [(0f, 0f, 0f, 1, 0f)],
        ["WakeUp"] = [(0f, 0f, 0f, 1, 0f)],
        ["UseToilet"] = [(1f, 0f, 0f, 1, 0.3f * FirstLevelXp)],
        ["ConsumeFood"] = [(1f, 1f, 0f, 1, 0.6f * FirstLevelXp)],
        ["LevelUp"] = [(1f, 1f, 1f, 1, FirstLevelXp), (1f, 1f, 1f, 2, 0f)],
        ["DiscoverRabbit"] = [(1f, 1f, 1f, 2, 0f)],
        ["VisitIsland"] = [(1f, 1f, 1f, 2, 0f)],
    };

    private static IEnumerable<string> FirstVisit(SaveFolder save)
    {
        if (save.Entity?["cts"]?.GetValue<string>() is not { } step)
            yield break;
        bool rewarded = Unlocked(save, "AnimalZone", "animal-elephant");
        if ((Level(save) >= 2) != rewarded)
            yield return $"at step {step} the level is {Level(save)} and its reward, the elephant's zone, is {(rewarded ? string.Empty : "not ")}given";
        // Past the treehouse the meters are the island's.
        if (!s_firstVisitSteps.TryGetValue(step, out var expected))
            yield break;
        // The meters run down a little between the beat that filled them and the next save.
        var saved = (Energy: Meter(save, "e"), Toilet: Meter(save, "t"), Bath: Meter(save, "b"), Hunger: Meter(save, "h"), Level: Level(save), Xp: Xp(save));
        static bool Near(float value, float target) => MathF.Abs(value - target) < 0.01f;
        if (!expected.Any(e => Near(saved.Energy, e.Energy) && Near(saved.Toilet, e.Toilet) && Near(saved.Bath, e.Toilet) && Near(saved.Hunger, e.Hunger)
            && saved.Level == e.Level && MathF.Abs(saved.Xp - e.Xp) < 0.5f))
        {
            yield return $"step {step} was saved with energy {saved.Energy}, toilet {saved.Toilet}, bath {saved.Bath}, hunger {saved.Hunger}, level {saved.Level}, "
                + $"experience {saved.Xp}; it goes with "
                + string.Join(" or ", expected.Select(e => $"energy {e.Energy}, toilet and bath {e.Toilet}, hunger {e.Hunger}, level {e.Level}, experience {e.Xp}"));
        }
    }

    // The saves start on an old day with Quib's meters empty: the reset fills his energy, sets the island's reset and gives a level's experience.
    private static IEnumerable<string> DailyReset(SaveFolder save)
    {
        bool dayMoved = save.Entity?["lmrd"]?.GetValue<int>() is { } day && day != 2020001;
        var effects = (Energy: Meter(save, "e") > 0.99f, IslandReset: save.Entity?["mRIRP"]?.GetValue<bool>() == true, Xp: Level(save) >= 2 || Xp(save) >= FirstLevelXp);
        if (dayMoved && effects != (true, true, true))
            yield return $"the reset's day was saved without all of its effects (energy full, island reset, level's experience: {effects})";
        if (!dayMoved && effects != (false, false, false))
            yield return $"the reset's effects were saved without its day (energy full, island reset, level's experience: {effects})";
    }

}
