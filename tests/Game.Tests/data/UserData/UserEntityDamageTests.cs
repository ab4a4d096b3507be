/*
 * Checks what loading a saved user does when parts of the stored text do not read or hold numbers
 * out of range. Load plants an id list and the user text in a PersistenceBed, opens the
 * persistence manager over them and collects its log messages. The damage tests replace one
 * fragment of the Good text, then check the value taken, the copy stored under the unreadable-key
 * prefix and the progress around it. Numbers that read but lie out of range are corrected with a
 * warning and leave no copy. The respawn test needs no load and works on an IslandPersistantData
 * directly.
 */
using Quib.Engine;
using Quib.Game.Tests.Framework.Persistence;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using PM = Velmora.Enterprise.Persistence.PersistenceManager<Quib2.Game.User.Quib2UserEntity>;

namespace Quib.Game.Tests.Data.UserData;

public sealed class UserEntityDamageTests : IDisposable
{
    /// <summary>
    /// Tests find this zone, or pieces of it, inside Good by exact text, so a change in spelling or
    /// key order here affects their replacements. Only f1 is Buildable and only f2 is NotBuildable,
    /// which lets a test tell a kept stage from a defaulted one.
    /// </summary>
    private const string Zone =
        "{\"wis\":true,\"wap\":true,\"s\":{\"s\":\"Built\"},\"fe\":{\"s\":\"Built\"},\"f1\":{\"s\":\"Buildable\"},\"ma\":{\"s\":\"Built\"},\"f2\":{\"s\":\"NotBuildable\"}}";

    /// <summary>
    /// In each account the balance b equals cC minus cD, for example 150 - 30 = 120 for the coins.
    /// </summary>
    private const string Accounts =
        "{\"currency-coins\":{\"b\":120,\"cC\":150,\"cD\":30,\"id\":\"currency-coins\"},"
        + "\"currency-wood\":{\"b\":45,\"cC\":45,\"cD\":0,\"id\":\"currency-wood\"},"
        + "\"currency-stone\":{\"b\":9,\"cC\":9,\"cD\":0,\"id\":\"currency-stone\"}}";

    // A player well into the game: three balances, a zone mostly built, a level and some rewards.
    private const string Good =
        "{\"i\":{\"Food\":{\"food-apple\":{\"a\":3,\"l\":false,\"m\":false,\"s\":false}}},\"az\":{\"Elephant\":" + Zone + "},\"cIB\":{},"
        + "\"cts\":\"AnimalFirstPlay\",\"cst\":[],\"te\":{},\"pr\":{\"r\":[{\"mR\":null,\"sR\":null,\"tR\":null}]},\"level\":7,\"xp\":12.5,"
        + "\"lmrd\":2024153,\"mRIRP\":false,\"tsoi\":5000,\"haabe\":{},\"azsabg\":\"C\",\"imsg\":0,\"itg\":0,\"pabg\":0,\"iaamg\":0,"
        + "\"cVs\":" + Accounts + ",\"rId\":null,\"cDT\":5250083632877387904}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own bed,
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly PersistenceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The control case for the damage tests: without it, a loader that set healthy members aside
    /// or rewrote them could go unnoticed.
    /// </summary>
    [Fact]
    public void Good_progress_reads_with_nothing_kept_aside_and_saves_back_byte_for_byte()
    {
        var manager = Load(Good);

        Assert.DoesNotContain(_bed.StoredOnDisk().Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        manager.Save(UserEntitySaveType.Disk);
        Assert.Equal(Good, _bed.StoredOnDisk()["0"]);
    }

    /// <summary>
    /// The arguments are the fragment of Good to replace, its replacement, the path expected in the
    /// copy's key and the text expected as its value. The path names the smallest member that
    /// failed: az/Elephant/s/s is the stage inside the shelter of one zone, not the whole zone.
    /// </summary>
    [Theory]
    // A zone of an animal a later version knows.
    [InlineData("\"az\":{\"Elephant\":", "\"az\":{\"Giraffe\":{\"wis\":true},\"Elephant\":", "az/Giraffe", "{\"wis\":true}")]
    // An element stage a later version knows.
    [InlineData("\"s\":{\"s\":\"Built\"}", "\"s\":{\"s\":\"Rebuilt\"}", "az/Elephant/s/s", "\"Rebuilt\"")]
    // A token account and a level-reward block of the wrong kind.
    [InlineData("\"cVs\":{", "\"cVs\":{\"currency-turtle\":[4],", "cVs/currency-turtle", "[4]")]
    [InlineData("\"pr\":{\"r\":[{\"mR\":null,\"sR\":null,\"tR\":null}]}", "\"pr\":[1]", "pr", "[1]")]
    // The zones as a string or as null.
    [InlineData("\"az\":{\"Elephant\":" + Zone + "}", "\"az\":\"Elephant\"", "az", "\"Elephant\"")]
    [InlineData("\"az\":{\"Elephant\":" + Zone + "}", "\"az\":null", "az", "null")]
    // A key this version does not know.
    [InlineData("\"iaamg\":0", "\"iaamg\":0,\"newKey\":{\"x\":1}", "newKey", "{\"x\":1}")]
    public void One_damaged_member_is_kept_aside_and_defaulted_alone(string good, string damaged, string path, string keptText)
    {
        // Replace returns the text unchanged when the fragment is absent, so this stops a stale
        // row from loading undamaged progress.
        Assert.Contains(good, Good, StringComparison.Ordinal);
        var errors = new List<string>();
        var manager = Load(Good.Replace(good, damaged, StringComparison.Ordinal), errors);

        var user = manager.UserEntity;
        var stored = _bed.StoredOnDisk();
        // Exactly one copy may exist, which shows that the damage did not spread to the enclosing
        // members. For the Giraffe row its key starts with the prefix followed by 0/az/Giraffe::,
        // where 0 is the user's id.
        var copy = Assert.Single(stored, p => p.Key.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith(PM.UnreadableKeyPrefix + "0/" + path + "::", copy.Key);
        Assert.Equal(keptText, copy.Value);
        // One error is logged and it contains the key of the copy, so the log leads to the text
        // that was kept.
        Assert.Contains(copy.Key, Assert.Single(errors));

        // Everything else is the player's progress as stored.
        Assert.Equal([120L, 45L, 9L], new[] { "currency-coins", "currency-wood", "currency-stone" }.Select(id => user.CurrencyAccountsById[id].Balance));
        Assert.Equal(7, user._level);
        Assert.Equal(3, user._inventory[ItemType.Food]["food-apple"]._amount);
        Assert.Equal(TutorialStep.AnimalFirstPlay, user._currentTutorialStep);
        // In the rows that damage pr or az as a whole, this shows that a default object takes
        // their place, even where the stored value was null.
        Assert.NotNull(user._progressionRewardsData);
        Assert.NotNull(user._animalZone);
        if (path.StartsWith("az/", StringComparison.Ordinal))
        {
            var elephant = user._animalZone[AnimalZoneType.Elephant];
            // This also holds in the row that stores "Rebuilt" for the shelter: a stage that does
            // not read is taken as Built.
            Assert.Equal(BuildStage.Built, elephant._shelter!._stage);
            Assert.Equal(BuildStage.Buildable, elephant._fidget1!._stage);
            Assert.Equal(BuildStage.NotBuildable, elephant._fidget2!._stage);
            // The unknown animal gets no entry in the map; its text lives on only in the copy.
            Assert.Single(user._animalZone);
        }

        // The next save writes the defaulted member; the copy stays.
        manager.Save(UserEntitySaveType.Disk);
        Assert.Equal(keptText, _bed.StoredOnDisk()[copy.Key]);
    }

    /// <summary>
    /// The rows are an unknown name, two numbers that are refused as stages and a value of the
    /// wrong kind.
    /// </summary>
    [Theory]
    [InlineData("\"Rebuilt\"")]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("[1]")]
    public void An_element_whose_stage_does_not_read_is_taken_as_built_so_its_site_is_never_offered_for_a_second_payment(string stage)
    {
        // f1 is stored as Buildable in the healthy zone, so finding it Built afterwards can only
        // come from the fallback.
        var damaged = Zone.Replace("\"f1\":{\"s\":\"Buildable\"}", "\"f1\":{\"s\":" + stage + "}", StringComparison.Ordinal);

        var user = Load(Good.Replace(Zone, damaged, StringComparison.Ordinal)).UserEntity;

        var copy = Assert.Single(_bed.StoredOnDisk(), p => p.Key.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith(PM.UnreadableKeyPrefix + "0/az/Elephant/f1/s::", copy.Key);
        Assert.Equal(stage, copy.Value);
        var elephant = user._animalZone[AnimalZoneType.Elephant];
        Assert.Equal(BuildStage.Built, elephant._fidget1!._stage);
        Assert.Equal((BuildStage.Built, BuildStage.NotBuildable), (elephant._shelter!._stage, elephant._fidget2!._stage));
    }

    /// <summary>
    /// A missing element has no text of its own to keep, so the copy holds the whole zone as
    /// stored, under the path az/Elephant. The zone is still used, and the lost element stays null
    /// instead of being taken as Built.
    /// </summary>
    [Fact]
    public void A_zone_that_lost_an_element_keeps_the_rest_and_a_copy_of_its_text()
    {
        var lost = Zone.Replace("\"fe\":{\"s\":\"Built\"},", string.Empty, StringComparison.Ordinal);

        var user = Load(Good.Replace(Zone, lost, StringComparison.Ordinal)).UserEntity;

        var copy = Assert.Single(_bed.StoredOnDisk(), p => p.Key.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith(PM.UnreadableKeyPrefix + "0/az/Elephant::", copy.Key);
        Assert.Equal(lost, copy.Value);
        var elephant = user._animalZone[AnimalZoneType.Elephant];
        Assert.Equal(BuildStage.Built, elephant._shelter!._stage);
        Assert.Null(elephant._feeding);
    }

    /// <summary>
    /// Each row gives the fragment, its replacement, the words that the warning must contain and
    /// the corrected value as text. Values below the range rise to its lower end, 0 or 1 for the
    /// level, a level of 5000 falls to 999, and an experience of NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData("\"currency-stone\":{\"b\":9,", "\"currency-stone\":{\"b\":-50,", "the balance of currency-stone", "0")]
    [InlineData("\"a\":3,", "\"a\":-2,", "the amount of food-apple", "0")]
    [InlineData("\"level\":7,", "\"level\":0,", "the level", "1")]
    [InlineData("\"level\":7,", "\"level\":5000,", "the level", "999")]
    // Levels 0 to 5 have their rewards saved: the level track saves a level's reward with the level.
    [InlineData("\"pr\":{\"r\":[{\"mR\":null,\"sR\":null,\"tR\":null}]},\"level\":7,", "\"pr\":{\"r\":[{},{},{},{},{},{}]},\"level\":999,", "the level", "5")]
    [InlineData("\"xp\":12.5,", "\"xp\":\"NaN\",", "the experience", "0")]
    [InlineData("\"tsoi\":5000,", "\"tsoi\":-1,", "the time on the island", "0")]
    public void A_number_out_of_its_range_is_brought_back_with_a_warning(string good, string damaged, string what, string expected)
    {
        var warnings = new List<string>();
        var user = Load(Good.Replace(good, damaged, StringComparison.Ordinal), warnings: warnings).UserEntity;

        // The description chooses which member to read. An unlisted one falls through to the time
        // on the island, so a new row for another member needs its own arm.
        object taken = what switch
        {
            "the balance of currency-stone" => user.CurrencyAccountsById["currency-stone"].Balance,
            "the amount of food-apple" => user._inventory[ItemType.Food]["food-apple"]._amount,
            "the level" => user._level,
            "the experience" => user._xp,
            _ => user._timeSpentOnIsland,
        };
        // Invariant formatting keeps the compared text independent of the machine's culture.
        Assert.Equal(expected, Convert.ToString(taken, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(warnings, w => w.Contains(what, StringComparison.Ordinal));
        Assert.Equal(120L, user.CurrencyAccountsById["currency-coins"].Balance);
        // These values could be read, so nothing is set aside; the warning is the only trace.
        Assert.DoesNotContain(_bed.StoredOnDisk().Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// DateTime ticks run from 0 to 3155378975999999999, so -1 and long.MaxValue fall outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(-1L)]
    public void A_respawn_time_no_date_reaches_makes_the_object_available(long ticks)
    {
        var island = new IslandPersistantData();
        island._placeableRespawnTimes[4] = ticks;
        island._placeableRespawnTimes[5] = 638000000000000000;

        Assert.False(island.TryGetRespawnTime(4, out _));
        Assert.True(island.TryGetRespawnTime(5, out var kept));
        Assert.Equal(638000000000000000, kept);
        // The lookup removes the impossible entry from the map as well as reporting no time for
        // it.
        Assert.False(island._placeableRespawnTimes.ContainsKey(4));
    }

    /// <summary>
    /// The id list and the text must be planted before the bed opens the manager, and the id in the
    /// list has to match the key of the text. Messages are gathered only while opening, so a later
    /// Save adds nothing to the lists.
    /// </summary>
    private PM Load(string text, List<string>? errors = null, List<string>? warnings = null)
    {
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\"]");
        _bed.Plant("0", text);
        void Listen(string message, string stack, LogType type)
        {
            // Messages of other types, or of a type whose list the caller did not pass, are
            // dropped.
            var list = type == LogType.Error ? errors : type == LogType.Warning ? warnings : null;
            if (list is not null && (message.StartsWith("PersistenceManager:", StringComparison.Ordinal) || message.StartsWith("Quib2UserEntity:", StringComparison.Ordinal)))
            {
                // The log event can be raised on other threads, and a List does not support
                // concurrent writes.
                lock (list)
                    list.Add(message);
            }
        }
        EngineLog.LogMessageReceivedThreaded += Listen;
        try
        {
            return _bed.Open<Quib2UserEntity>(UserDataJson.Resolver);
        }
        finally
        {
            // The event is static, so a listener left behind after a failed load would keep
            // receiving the messages of later tests.
            EngineLog.LogMessageReceivedThreaded -= Listen;
        }
    }
}
