/*
 * Pins the JSON text of Quib2UserEntity when it is read and written directly through UserDataJson,
 * without the persistence manager. Fresh and Filled are the expected texts of a default entity and
 * of the one that FilledEntity builds, and round trips are compared as text. The remaining tests
 * cover missing and unknown keys, enumerations stored as numbers, and texts that make the whole
 * read fail. The last one checks the rule that decides when a zone counts as fully built.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Persistence.Currency;
using static Quib.Game.Tests.Data.UserData.UserDataJson;

namespace Quib.Game.Tests.Data.UserData;

public sealed class UserEntityFormatTests
{
    /// <summary>
    /// The entity's own keys run from i to iaamg and the base keys cVs, rId and cDT close the text.
    /// The level starts at 1, not 0.
    /// </summary>
    private const string Fresh =
        "{\"i\":{},\"az\":{},\"cIB\":{},\"cts\":\"FtueStart\",\"cst\":[],\"te\":{},\"pr\":{\"r\":[]},\"level\":1,\"xp\":0,"
        + "\"lmrd\":0,\"mRIRP\":false,\"tsoi\":0,\"haabe\":{},\"azsabg\":\"Default\",\"imsg\":0,\"itg\":0,\"pabg\":0,\"iaamg\":0,"
        + "\"cVs\":{},\"rId\":null,\"cDT\":0}";

    /// <summary>
    /// The value of cDT is the creation time in the form DateTime.ToBinary gives:
    /// 638397614450000000 ticks for 2024-01-02 03:04:05, plus 2^62 to mark it as UTC. In pr a
    /// reward that is null and one that exists with default values, {"id":null,"a":0}, are written
    /// differently.
    /// </summary>
    private const string Filled =
        "{\"i\":{\"Food\":{\"food-apple\":{\"a\":3,\"l\":false,\"m\":true,\"s\":true}},\"Wardrobe\":{\"hat-red\":{\"a\":0,\"l\":true,\"m\":false,\"s\":false}}},"
        + "\"az\":{\"Elephant\":{\"wis\":true,\"wap\":false,\"s\":{\"s\":\"Built\"},\"fe\":{\"s\":\"Buildable\"},\"f1\":{\"s\":\"NotBuildable\"},\"ma\":{\"s\":\"Built\"},\"f2\":{\"s\":\"Built\"}}},"
        + "\"cIB\":{\"diving-board\":{\"s\":\"Buildable\"}},"
        + "\"cts\":\"AnimalFirstPlay\",\"cst\":[\"Hammock\",\"WaterPolo\"],"
        + "\"te\":{\"Turtle\":{\"mrl\":2,\"mr\":\"currency-turtle\",\"mra\":5,\"mrp\":true,\"mrc\":false,\"rs\":[{\"c\":true,\"i\":\"currency-coins\",\"a\":10,\"cI\":3}]}},"
        + "\"pr\":{\"r\":[{\"mR\":null,\"sR\":null,\"tR\":null},{\"mR\":{\"id\":\"food-apple\",\"a\":2},\"sR\":null,\"tR\":{\"id\":null,\"a\":0}}]},"
        + "\"level\":7,\"xp\":12.5,\"lmrd\":2024153,\"mRIRP\":true,\"tsoi\":987654321012,"
        + "\"haabe\":{\"AnimalFeeding\":true},\"azsabg\":\"C\",\"imsg\":1,\"itg\":2,\"pabg\":3,\"iaamg\":2,"
        + "\"cVs\":{\"currency-coins\":{\"b\":5,\"cC\":7,\"cD\":2,\"id\":\"currency-coins\"}},\"rId\":\"restore-9\",\"cDT\":5250083632877387904}";

    /// <summary>
    /// Must stay in step with the Filled text, where map and list entries appear in the order in
    /// which they are added here.
    /// </summary>
    private static Quib2UserEntity FilledEntity()
    {
        var entity = new Quib2UserEntity
        {
            _currentTutorialStep = TutorialStep.AnimalFirstPlay,
            _level = 7,
            _xp = 12.5f,
            _lastMidnightResetDay = 2024153,
            _midnightResetIslandResetPending = true,
            _timeSpentOnIsland = 987654321012,
            _animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.C,
            _islandMovementSpeedGroup = 1,
            _islandTeleportingGroup = 2,
            _popupsAbTestGroup = 3,
            _islandAsAMapGroup = 2,
            RestoreId = "restore-9",
            CreationDateTime = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        };
        // The constructor arguments are written as a and l, here 3 and false, and the two fields
        // set afterwards appear as m and s.
        entity._inventory[ItemType.Food] = new() { ["food-apple"] = new InventoryEntry(3, false) { _unlockedUntilMidnight = true, _needsToBeSeen = true } };
        entity._inventory[ItemType.Wardrobe] = new() { ["hat-red"] = new InventoryEntry(0, true) };
        entity._animalZone[AnimalZoneType.Elephant] = new AnimalZonePersistenceData
        {
            _wasIntroShown = true,
            _shelter = Stage(BuildStage.Built),
            _feeding = Stage(BuildStage.Buildable),
            _fidget1 = Stage(BuildStage.NotBuildable),
            _mainActivity = Stage(BuildStage.Built),
            _fidget2 = Stage(BuildStage.Built),
        };
        entity._customIslandBuilders["diving-board"] = Stage(BuildStage.Buildable);
        entity._completedSecondaryTutorials.AddRange([SecondaryTutorial.Hammock, SecondaryTutorial.WaterPolo]);
        entity._tileEvents[AnimalZoneType.Turtle] = new TileEventPersistenceData
        {
            _mainRewardLevel = 2,
            _mainRewardItemId = "currency-turtle",
            _mainRewardAmount = 5,
            _mainRewardPresented = true,
            _rewardStateData = [new TileEventRewardStateData { _collected = true, _itemId = "currency-coins", _amount = 10, _configIndex = 3 }],
        };
        // An untouched level reward writes null for all three of its parts. The next one sets the
        // first and third, so a null is also checked between two filled parts.
        entity._progressionRewardsData._rewards.Add(new ProgressionLevelReward());
        entity._progressionRewardsData._rewards.Add(new ProgressionLevelReward
        {
            _mainReward = new ProgressionSubLevelReward { _id = "food-apple", _amount = 2 },
            _thirdReward = new ProgressionSubLevelReward(),
        });
        entity._hasActivityAlreadyBeenEntered[IslandActivityType.AnimalFeeding] = true;
        var coins = new CurrencyAccount("currency-coins", 0);
        // The totals are built by real movements: starting from 0, a credit of 7 and a debit of 2
        // give b 5, cC 7 and cD 2.
        coins.Credit(7);
        coins.Debit(2);
        entity.CurrencyAccountsById["currency-coins"] = coins;
        return entity;
    }

    private static BuildablePlaceablePersistenceData Stage(BuildStage stage) => new() { _stage = stage };

    /// <summary>
    /// Besides the order, this shows that a new entity creates its own maps and lists, since they
    /// are written as empty and not as null.
    /// </summary>
    [Fact]
    public void A_fresh_entity_writes_its_own_keys_in_order_then_the_base_keys()
    {
        Assert.Equal(Fresh, Write(new Quib2UserEntity()));
    }

    [Fact]
    public void A_filled_entity_writes_every_member_and_reads_back_to_the_same_text()
    {
        Assert.Equal(Filled, Write(FilledEntity()));

        var read = Read<Quib2UserEntity>(Filled);

        Assert.Equal(Filled, Write(read));
        // The kind is checked by itself because DateTime equality ignores it.
        Assert.Equal(DateTimeKind.Utc, read.CreationDateTime.Kind);
        Assert.Equal(5, read.CurrencyAccountsById["currency-coins"].Balance);
        // An absent reward must come back as null and not as an empty reward object.
        Assert.Null(read._progressionRewardsData._rewards[0]._mainReward);
        Assert.True(read._animalZone[AnimalZoneType.Elephant]._wasIntroShown);
    }

    /// <summary>
    /// The second row hides a known key, i, inside an unknown array, where it must not be taken for
    /// the entity's own. It also holds lvl, which must not be matched to level.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"future\":{\"deep\":[1,[2],{\"x\":null}]},\"cts\":\"FtueStart\",\"later\":[{\"i\":{}}],\"lvl\":9}")]
    public void Missing_and_unknown_keys_keep_the_defaults(string json)
    {
        Assert.Equal(Fresh, Write(Read<Quib2UserEntity>(json)));
    }

    /// <summary>
    /// A stored 0 is kept by this direct read. Raising it to 1 happens when the persistence manager
    /// loads the entity, as UserEntityDamageTests checks.
    /// </summary>
    [Theory]
    [InlineData("{\"xp\":3}", 1)]
    [InlineData("{\"level\":0}", 0)]
    [InlineData("{\"level\":12}", 12)]
    public void The_level_is_one_unless_stored(string json, int level)
    {
        Assert.Equal(level, Read<Quib2UserEntity>(json)._level);
    }

    /// <summary>
    /// An enumeration is accepted as a bare number, 14, and as a number in quotes, "100". A zone
    /// stored with a single key leaves its elements null, and a null te replaces the default map.
    /// </summary>
    [Fact]
    public void Enumerations_read_from_their_numbers_and_a_stored_null_is_kept()
    {
        var read = Read<Quib2UserEntity>("{\"cts\":14,\"azsabg\":\"100\",\"az\":{\"Lion\":{\"wis\":true}},\"te\":null,\"rId\":null}");

        Assert.Equal(TutorialStep.Finished, read._currentTutorialStep);
        Assert.Equal(AnimalZoneConfigurationAbTestGroup.Offline, read._animalZoneStructureAbTestGroup);
        Assert.Null(read._animalZone[AnimalZoneType.Lion]._shelter);
        Assert.Null(read._tileEvents);
    }

    /// <summary>
    /// The rows are an unknown step name, a quoted number for an integer, an array for a map, an
    /// array for the whole entity, and a text cut off before its last brace. A direct read throws
    /// for these; keeping one damaged member aside is the work of the persistence manager's load.
    /// </summary>
    [Theory]
    [InlineData("{\"cts\":\"NoSuchStep\"}")]
    [InlineData("{\"level\":\"7\"}")]
    [InlineData("{\"i\":[]}")]
    [InlineData("[]")]
    [InlineData("{\"cst\":[\"Hammock\"]")]
    public void A_text_that_does_not_fit_the_record_fails_the_whole_read(string json)
    {
        Assert.ThrowsAny<Exception>(() => Read<Quib2UserEntity>(json));
    }

    /// <summary>
    /// The arguments follow the parameter order: both fidgets, feeding, shelter, main activity. The
    /// two failing rows each change a single element, one to Buildable and one to NotBuildable, and
    /// either is enough to make the answer false.
    /// </summary>
    [Theory]
    [InlineData(BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, true)]
    [InlineData(BuildStage.Buildable, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, false)]
    [InlineData(BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.NotBuildable, false)]
    public void A_zone_is_fully_built_only_when_all_five_elements_are(BuildStage f1, BuildStage f2, BuildStage feeding, BuildStage shelter, BuildStage main, bool built)
    {
        var zone = new AnimalZonePersistenceData
        {
            _fidget1 = Stage(f1),
            _fidget2 = Stage(f2),
            _feeding = Stage(feeding),
            _shelter = Stage(shelter),
            _mainActivity = Stage(main),
        };

        Assert.Equal(built, zone.IsZoneFullyBuilt());
        // A missing element counts as not built and does not throw, so the first row turns from
        // true to false here.
        zone._shelter = null;
        Assert.False(zone.IsZoneFullyBuilt());
    }
}
