/*
 * Pins the exact JSON text of a DiskSavedUserData record, so that a changed key, key order or
 * default shows up as a difference between two strings. The constants hold the expected texts of a
 * default record and of a filled one, and FilledRecord builds the object that the second text
 * describes. The tests write and read through the resolver chain of UserDataJson and compare whole
 * texts, which covers members that have no assertion of their own. Further tests feed partial,
 * null or ill-fitting JSON and check which values survive and when the read throws.
 */
using System.Numerics;
using Quib2.Game.BackendConfig;
using Quib2.Game.User;
using static Quib.Game.Tests.Data.UserData.UserDataJson;

namespace Quib.Game.Tests.Data.UserData;

public sealed class DiskSavedUserDataFormatTests
{
    /// <summary>
    /// Text of a counter that was not touched; FilledSession reuses it for the counters that
    /// FilledRecord leaves alone.
    /// </summary>
    private const string Count = "{\"osols\":0,\"r\":0,\"s\":0,\"oeols\":0}";
    private const string Tiles = "{\"srsils\":0,\"mrsils\":0}";

    private const string FreshSession =
        "{\"tst\":0,\"tsi\":0,\"tsa\":0,\"xgis\":0,\"wcil\":0,\"wc\":0,\"fi\":" + Count + ",\"uwi\":null,\"wicc\":0,"
        + "\"bi\":" + Count + ",\"cc\":" + Count + ",\"wooc\":" + Count + ",\"sc\":" + Count + ",\"et\":" + Count
        + ",\"tt\":" + Count + ",\"dt\":" + Count + ",\"mt\":" + Count + ",\"lt\":" + Count
        + ",\"etr\":" + Tiles + ",\"ttr\":" + Tiles + ",\"dtr\":" + Tiles + ",\"mtr\":" + Tiles + ",\"ltr\":" + Tiles + "}";

    /// <summary>
    /// Properties come first, up to sessS, and the fields follow from n on; the comparison is on
    /// text, so this order is part of the format. The defaults that are not zero, false, null or
    /// empty are iME and iSE, both true, and the lS of aTS, which is -1.
    /// </summary>
    private const string Fresh =
        "{\"iME\":true,\"iSE\":true,\"iSN\":false,\"iSS\":false,\"sST\":{},\"cEQ\":{},\"f\":{\"lOFId\":null},\"sessS\":" + FreshSession + ","
        + "\"n\":{\"e\":0,\"h\":0,\"b\":0,\"t\":0},"
        + "\"i\":{\"x\":0,\"y\":0,\"z\":0,\"pRT\":{},\"aAZU\":false,\"tSSS\":false,\"bkc\":0,\"noiv\":0},"
        + "\"mG\":{\"sT\":{\"lS\":null,\"hS\":0,\"sN\":0},\"bS\":{\"cLI\":0,\"cLN\":0,\"hSB\":0,\"sN\":0}},"
        + "\"tC\":{\"pC\":0},\"aTS\":{\"lS\":-1,\"sU\":null},\"wP\":{\"sS\":0,\"sSC\":0},\"qoc\":null}";

    /// <summary>
    /// The filled counters add up as start plus received minus spent: the coins in cc give 100 + 50
    /// - 30 = 120, and the food in fi gives 4 + 2 - 1 = 5.
    /// </summary>
    private const string FilledSession =
        "{\"tst\":1500,\"tsi\":2500,\"tsa\":99000,\"xgis\":4.25,\"wcil\":12,\"wc\":3,\"fi\":{\"osols\":4,\"r\":2,\"s\":1,\"oeols\":5},"
        + "\"uwi\":\"hat-red,outfit-blue,\",\"wicc\":2,\"bi\":" + Count + ",\"cc\":{\"osols\":100,\"r\":50,\"s\":30,\"oeols\":120},"
        + "\"wooc\":" + Count + ",\"sc\":" + Count + ",\"et\":" + Count + ",\"tt\":" + Count + ",\"dt\":" + Count
        + ",\"mt\":{\"osols\":7,\"r\":1,\"s\":0,\"oeols\":8},\"lt\":" + Count
        + ",\"etr\":{\"srsils\":4,\"mrsils\":1},\"ttr\":" + Tiles + ",\"dtr\":" + Tiles + ",\"mtr\":" + Tiles + ",\"ltr\":" + Tiles + "}";

    /// <summary>
    /// Map entries stand in the order in which FilledRecord adds them, so Outfit comes before Hat
    /// and 7 before -3. The fractions, such as 0.125 and 30.25, are exact in binary, so their short
    /// text loses nothing. In qoc an empty string and a null are written differently and have to
    /// stay distinct.
    /// </summary>
    private const string Filled =
        "{\"iME\":false,\"iSE\":true,\"iSN\":true,\"iSS\":true,"
        + "\"sST\":{\"IslandState\":{\"lt\":638843760000000000,\"lxt\":0}},\"cEQ\":{\"Outfit\":\"outfit-blue\",\"Hat\":\"hat-red\"},"
        + "\"f\":{\"lOFId\":\"food-apple\"},\"sessS\":" + FilledSession + ","
        + "\"n\":{\"e\":0.75,\"h\":0.5,\"b\":1,\"t\":0.125},"
        + "\"i\":{\"x\":1.5,\"y\":-2,\"z\":30.25,\"pRT\":{\"7\":638843760000000000,\"-3\":1},\"aAZU\":true,\"tSSS\":true,\"bkc\":4,\"noiv\":11},"
        + "\"mG\":{\"sT\":{\"lS\":[30,12,7],\"hS\":44,\"sN\":9},\"bS\":{\"cLI\":5,\"cLN\":17,\"hSB\":300,\"sN\":21}},"
        + "\"tC\":{\"pC\":6},\"aTS\":{\"lS\":4,\"sU\":{\"Elephant\":{\"tU\":{\"Fidget\":2,\"Builder\":0}},\"Rabbit\":{\"tU\":null}}},"
        + "\"wP\":{\"sS\":8,\"sSC\":13},\"qoc\":{\"cQ\":\"High\",\"gQ\":\"\",\"mQ\":null}}";

    /// <summary>
    /// Must stay in step with the Filled text, including the order of insertions into maps. Members
    /// that are not set here, such as the one behind iSE, are expected with their default values.
    /// </summary>
    private static DiskSavedUserData FilledRecord()
    {
        var record = new DiskSavedUserData { IsMusicEnabled = false, IsNight = true, IsSleeping = true };
        // Only the enter time is set, so the text expects the other time, lxt, as 0.
        record.StatesStatistics["IslandState"] = new StateStatistics { LastEnterTime = 638843760000000000 };
        record.CurrentlyEquippedItems[WardrobeCategory.Outfit] = "outfit-blue";
        record.CurrentlyEquippedItems[WardrobeCategory.Hat] = "hat-red";
        record.Feeding.LastObtainedFoodId = "food-apple";
        var session = record.SessionStatistics;
        (session.TimeSpentInTreehouse, session.TimeSpentInIsland, session.TimeSpentInAppLifetime) = (1500, 2500, 99000);
        (session.XpGainedInSession, session.WishesCompletedInLifetime, session.WishesCompleted) = (4.25f, 12, 3);
        session.FoodItems = new ItemCountSessionChange { OnStartOfLastSession = 4, Received = 2, Spent = 1, OnEndOfLastSession = 5 };
        session.UnlockedWardrobeItems = "hat-red,outfit-blue,";
        session.WardrobeItemChangesCount = 2;
        session.CoinsCount = new ItemCountSessionChange { OnStartOfLastSession = 100, Received = 50, Spent = 30, OnEndOfLastSession = 120 };
        // Spent is left out on purpose of the text: the counter still writes its s key, with 0.
        session.MonkeyTokens = new ItemCountSessionChange { OnStartOfLastSession = 7, Received = 1, OnEndOfLastSession = 8 };
        session.ElephantTileRewards = new TileEventRewardCounter { SmallRewardsReceivedInLastSession = 4, MainewardsReceivedInLastSession = 1 };
        record._needs = new NeedsPersistantData { _energy = 0.75f, _hunger = 0.5f, _bathtub = 1f, _toilet = 0.125f };
        record._island.SetPosition(1.5f, -2f, 30.25f);
        // JSON keys are strings, so the integer ids 7 and -3 are stored as "7" and "-3"; the
        // negative one checks that the sign survives the trip.
        record._island._placeableRespawnTimes[7] = 638843760000000000;
        record._island._placeableRespawnTimes[-3] = 1;
        (record._island._acceptedAnimalZoneUnlocking, record._island._turtleSunshadeOpen) = (true, true);
        (record._island._ballKickCounter, record._island._numberOfIslandVisits) = (4, 11);
        record._miniGames._snakeTrails = new SnakeTrailPersistantData { LastScores = [30, 12, 7], HighScore = 44, SequenceNumber = 9 };
        record._miniGames._balloonSplash = new BalloonSplashPersistantData { CurrentLevelID = 5, CurrentLevelNum = 17, HighScore = 300, SeqNum = 21 };
        record._trashCollection.PlaysCompleted = 6;
        record._animalTokenSpawning.LastSession = 4;
        // Elephant has a map with a zero count, which is written as "Builder":0, while Rabbit has
        // no map at all and is written as "tU":null. A writer that skipped zeros or nulls would
        // fail here.
        record._animalTokenSpawning.AnimalZoneSourcesData = new()
        {
            [AnimalZoneType.Elephant] = new AnimalTokenSpawnSourcesData { TimesUsed = new() { [AnimalTokenSpawnSource.Fidget] = 2, [AnimalTokenSpawnSource.Builder] = 0 } },
            [AnimalZoneType.Rabbit] = new AnimalTokenSpawnSourcesData(),
        };
        record._waterPolo = new WaterPoloPersistentData { ShotsScored = 8, ShotsShotCounter = 13 };
        record._qualityOverrideConfiguration = new QualityOverrideConfiguration { _cpuRating = "High", _gpuRating = string.Empty };
        return record;
    }

    [Fact]
    public void A_fresh_record_writes_its_properties_then_its_fields_with_every_sub_record()
    {
        Assert.Equal(Fresh, Write(new DiskSavedUserData()));
    }

    /// <summary>
    /// Comparing texts alone would miss a member lost by both the writer and the expected text, so
    /// a few values are also checked on the object that was read.
    /// </summary>
    [Fact]
    public void A_filled_record_writes_every_member_and_reads_back_to_the_same_text()
    {
        Assert.Equal(Filled, Write(FilledRecord()));

        var read = Read<DiskSavedUserData>(Filled);

        // A member that the reader dropped would return to its default and change this second
        // text.
        Assert.Equal(Filled, Write(read));
        Assert.Equal(new Vector3(1.5f, -2f, 30.25f), read._island.GetPosition());
        Assert.True(read._island.TryGetRespawnTime(7, out var ticks));
        Assert.Equal(638843760000000000, ticks);
        Assert.False(read._island.TryGetRespawnTime(8, out _));
        Assert.Equal("High", read._qualityOverrideConfiguration!._cpuRating);
    }

    /// <summary>
    /// The first Serialize call lets the writer grow its buffer, and only the second call is
    /// measured. Any work added between the two readings of the allocation counter would be counted
    /// against the writer.
    /// </summary>
    [Fact]
    public void Saving_a_record_again_writes_its_many_respawn_times_without_allocating_once_its_writer_has_grown()
    {
        var record = FilledRecord();
        // Adds 60 entries under multiples of 7919, from -158380 to 308841. None of them equals the
        // 7 or -3 already present, so the map ends with 62 entries.
        for (int id = -20; id < 40; id++)
            record._island._placeableRespawnTimes[id * 7919] = 638843760000000000 + id;
        var writer = new Velmora.Enterprise.Serialization.ReusableJsonWriter();
        string first = System.Text.Encoding.UTF8.GetString(writer.Serialize(record, Resolver));

        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = writer.Serialize(record, Resolver).Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(first), length);
        // The smallest id shows both calculations: -20 * 7919 = -158380, and 638843760000000000 -
        // 20 = 638843759999999980. A value that passed through a double would lose its last
        // digits.
        Assert.Contains("\"-158380\":638843759999999980", first, StringComparison.Ordinal);
        Assert.Equal(first, Write(Read<DiskSavedUserData>(first)));
    }

    /// <summary>
    /// The second row puts unknown keys at the top and inside known sub-records, with nested arrays
    /// and objects that the reader has to skip whole. A sub-record that is present but holds no
    /// known key, such as sessS here, must still end up with its defaults.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"v\":3,\"i\":{\"legacy\":{\"a\":[1,2,{\"b\":[]}]}},\"mG\":{\"sT\":{},\"more\":null},\"sessS\":{\"old\":1},\"qoc\":null}")]
    public void Missing_and_unknown_keys_keep_the_defaults(string json)
    {
        var read = Read<DiskSavedUserData>(json);

        Assert.Equal(Fresh, Write(read));
        // The default is -1, so a sub-record filled with plain zeros for missing keys would be
        // caught here.
        Assert.Equal(-1, read._animalTokenSpawning.LastSession);
        Assert.Null(read._qualityOverrideConfiguration);
    }

    /// <summary>
    /// A key stored as null differs from a missing key: n, sessS and cEQ replace their default
    /// objects with null, while i is absent and keeps its object.
    /// </summary>
    [Fact]
    public void A_stored_null_sub_record_is_kept_as_read()
    {
        var read = Read<DiskSavedUserData>("{\"n\":null,\"sessS\":null,\"cEQ\":null}");

        Assert.Null(read._needs);
        Assert.Null(read.SessionStatistics);
        Assert.Null(read.CurrentlyEquippedItems);
        Assert.NotNull(read._island);
    }

    /// <summary>
    /// The null map comes from the stored text. The lookup itself replaces it with an empty map,
    /// reports no time and sets ticks to 0, so a lookup can change the record.
    /// </summary>
    [Fact]
    public void A_respawn_lookup_on_a_stored_null_map_starts_an_empty_one()
    {
        var island = Read<DiskSavedUserData>("{\"i\":{\"pRT\":null}}")._island;

        Assert.False(island.TryGetRespawnTime(7, out var ticks));
        Assert.Equal(0, ticks);
        Assert.NotNull(island._placeableRespawnTimes);
    }

    /// <summary>
    /// NaN becomes the default 0, Infinity becomes 1 and -Infinity becomes 0, while the ordinary
    /// 0.5 passes unchanged. The second row holds the same values in another key order, which must
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":{\"e\":\"NaN\",\"h\":0.5,\"b\":\"Infinity\",\"t\":\"-Infinity\"}}")]
    [InlineData("{\"n\":{\"h\":0.5,\"e\":\"NaN\",\"t\":\"-Infinity\",\"b\":\"Infinity\"}}")]
    public void A_meter_that_is_not_a_number_reads_as_its_default_and_an_infinite_one_as_the_end_of_its_range(string json)
    {
        var needs = Read<DiskSavedUserData>(json)._needs!;

        Assert.Equal((0f, 0.5f, 1f, 0f), (needs._energy, needs._hunger, needs._bathtub, needs._toilet));
    }

    /// <summary>
    /// The rows are an unknown category name as a key, a key that is no integer, a word where a
    /// meter is expected, a number for a boolean, and a JSON string that merely contains an object.
    /// Unlike "NaN", the word "full" is not accepted as a number.
    /// </summary>
    [Theory]
    [InlineData("{\"cEQ\":{\"Shoes\":\"x\"}}")]
    [InlineData("{\"i\":{\"pRT\":{\"seven\":1}}}")]
    [InlineData("{\"n\":{\"e\":\"full\"}}")]
    [InlineData("{\"iME\":1}")]
    [InlineData("\"{}\"")]
    public void A_text_that_does_not_fit_the_record_fails_the_whole_read(string json)
    {
        Assert.ThrowsAny<Exception>(() => Read<DiskSavedUserData>(json));
    }
}
