/*
 * Holds each block of the game configuration to an exact JSON form. KeyTables pairs a RoundTrip
 * for one record type with its filled text and with the text expected from an empty object, and
 * one theory runs them all. Further tests cover the root that joins the blocks, values of the
 * wrong type, the choice of a link by language and the text of a quality override. The last test
 * checks the shipped default grid against the limits its readers rely on.
 */
using System.Text.Json;
using Quib2.Game.BackendConfig;
using Quib2.Game.QualitySettings;
using Quib2.Game.QualitySettings.Analytics;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Ads;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Data;

public sealed class ConfigurationBlocksTests
{
    private static readonly IJsonFormatterResolver s_resolver =
        new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    /// <summary>
    /// Reads and writes with the same resolver. The result is compared as a string, so the input
    /// must have its keys in writing order and no spaces.
    /// </summary>
    private static string RoundTrip<T>(string json) => JsonSerialization.ToJsonString(JsonSerialization.Deserialize<T>(json, s_resolver), s_resolver);

    /// <summary>
    /// Builds an object with one entry per placement key, in table order. With the filled pattern,
    /// index 0 gives "epdc":{"dC":1,"c":100} and index 20 gives "ascc":{"dC":21,"c":120}, so no two
    /// placements are alike and a mix-up shows.
    /// </summary>
    private static string Rvc(Func<int, string> entry) =>
        "{" + string.Join(",", s_rvcKeys.Select((k, i) => "\"" + k + "\":" + entry(i))) + "}";

    /// <summary>
    /// Must follow the order in which the formatter writes, since Rvc builds the expected text from
    /// it.
    /// </summary>
    private static readonly string[] s_rvcKeys =
        ["epdc", "eptc", "epic", "bbh", "ffc", "fpc", "fac", "mgcc", "wic", "wtc", "rbc", "rbdc", "rmc", "ttc", "awbb", "acc", "acrc", "atc", "agsc", "aggc", "ascc"];

    /// <summary>
    /// Each language has a letter of its own, so a text that lands in the wrong field is noticed.
    /// Turkish uses "u" because "t" belongs to "zh_TW".
    /// </summary>
    private const string Languages =
        "{\"de\":\"d\",\"ru\":\"r\",\"ko\":\"k\",\"pt\":\"p\",\"en\":\"e\",\"it\":\"i\",\"fr\":\"f\",\"zh\":\"z\",\"es\":\"s\",\"ar\":\"a\",\"zh_TW\":\"t\",\"ja\":\"j\",\"tr\":\"u\"}";

    private const string NoLanguages =
        "{\"de\":null,\"ru\":null,\"ko\":null,\"pt\":null,\"en\":null,\"it\":null,\"fr\":null,\"zh\":null,\"es\":null,\"ar\":null,\"zh_TW\":null,\"ja\":null,\"tr\":null}";

    /// <summary>Each record's filled form, key by key in writing order, and the form of a record read from an empty object.</summary>
    public static TheoryData<string, Func<string, string>, string, string> KeyTables => new()
    {
        { "qoc", RoundTrip<QualityOverrideConfiguration>, "{\"cQ\":\"Low\",\"gQ\":\"\",\"mQ\":\"2\"}", "{\"cQ\":null,\"gQ\":null,\"mQ\":null}" },
        { "pC", RoundTrip<PrivacyConfig>, "{\"pPU\":\"https://p\"}", "{\"pPU\":null}" },
        { "localized", RoundTrip<LocalizedStringConfiguration>, Languages, NoLanguages },
        {
            "suc", RoundTrip<SettingsUrlConfiguration>,
            "{\"tPU\":" + Languages + ",\"eU\":null,\"rPU\":" + Languages + ",\"fU\":\"https://f\"}",
            "{\"tPU\":null,\"eU\":null,\"rPU\":null,\"fU\":null}"
        },
        { "ipc", RoundTrip<IslandParameterConfiguration>, "{\"ttg\":1,\"mstg\":2,\"iaamtg\":-3}", "{\"ttg\":0,\"mstg\":0,\"iaamtg\":0}" },
        { "azc", RoundTrip<AnimalZoneConfiguration>, "{\"a\":100}", "{\"a\":0}" },
        { "xpc", RoundTrip<XpConfiguration>, "{\"xPNF\":[{\"pS\":[100,20,5],\"mL\":10},{\"pS\":[],\"mL\":-1}]}", "{\"xPNF\":null}" },
        { "xpc piece", RoundTrip<XpNeededFunction>, "{\"pS\":[7],\"mL\":-1}", "{\"pS\":null,\"mL\":0}" },
        {
            "lrc", RoundTrip<LevelRewardsConfiguration>,
            "{\"lR\":[{\"mR\":{\"id\":\"animal-elephant\",\"a\":1},\"fR\":{\"id\":\"currency-coins\",\"a\":200},\"sR\":null,\"tR\":{\"id\":\"currency-wood\",\"a\":-5}}],\"lA\":3}",
            "{\"lR\":null,\"lA\":0}"
        },
        { "lrc entry", RoundTrip<LevelReward>, "{\"mR\":null,\"fR\":null,\"sR\":{\"id\":\"\",\"a\":0},\"tR\":null}", "{\"mR\":null,\"fR\":null,\"sR\":null,\"tR\":null}" },
        { "lrc item", RoundTrip<LevelSubReward>, "{\"id\":\"group-food\",\"a\":4}", "{\"id\":null,\"a\":0}" },
        { "cc", RoundTrip<CurrencyConfiguration>, "{\"c\":0,\"w\":50,\"s\":-5}", "{\"c\":0,\"w\":0,\"s\":0}" },
        { "placement", RoundTrip<BaseVideoPlacementConfig>, "{\"dC\":3,\"c\":15}", "{\"dC\":0,\"c\":0}" },
        { "rvc", RoundTrip<RewardedVideoConfiguration>, Rvc(i => "{\"dC\":" + (i + 1) + ",\"c\":" + (100 + i) + "}"), Rvc(_ => "null") },
        {
            "gpc", RoundTrip<GamePopUpsConfiguration>,
            "{\"pCs\":[{\"n\":\"InterstitialPopup\",\"aT\":[{\"f\":\"*\",\"t\":\"*\"}],\"pT\":[{\"f\":\"IslandState\",\"t\":\"*\"}]},{\"n\":\"CompliancePopup\",\"aT\":[],\"pT\":null}],"
            + "\"gD\":[{\"gn\":\"home\",\"n\":[\"TreehouseState\",\"TreehouseFtueState\"]},{\"gn\":\"none\",\"n\":null}]}",
            "{\"pCs\":null,\"gD\":null}"
        },
        { "ptc", RoundTrip<PopupsTestConfiguration>, "{\"ptg\":1}", "{\"ptg\":0}" },
        {
            "quality payload", RoundTrip<QualityOverrideConfigurationAppliedData>,
            "{\"old\":{\"cQ\":\"High\",\"gQ\":\"High\",\"mQ\":\"High\"},\"new\":{\"cQ\":\"High\",\"gQ\":\"Low\",\"mQ\":\"High\"}}",
            "{\"old\":null,\"new\":null}"
        },
    };

    /// <summary>
    /// Each row runs three round trips: the filled text must come back unchanged, an empty object
    /// must come back with null for references and 0 for numbers, and null must stay null. A new
    /// field in a record needs its key in both texts of its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyTables))]
    public void Each_record_writes_every_key_in_table_order_and_reads_back_what_it_wrote(string block, Func<string, string> roundTrip, string filled, string empty)
    {
        // The block name is passed as the message, because the comparison alone would not tell
        // which row failed.
        Assert.True(filled == roundTrip(filled), block);
        Assert.True(empty == roundTrip("{}"), block);
        Assert.Equal("null", roundTrip("null"));
    }

    [Fact]
    public void The_game_block_writes_its_eleven_blocks_in_order_and_reads_each_from_its_key()
    {
        Assert.Equal(
            "{\"nwc\":null,\"suc\":null,\"xpc\":null,\"lrc\":null,\"cc\":null,\"rvc\":null,\"azc\":null,\"gpc\":null,\"qoc\":null,\"ipc\":null,\"ptc\":null}",
            JsonSerialization.ToJsonString(new ConfigZ(), s_resolver));

        // The keys stand in the reverse of the writing order, so the read cannot depend on
        // position, and an unknown nested block at the end must be skipped.
        var cz = JsonSerialization.Deserialize<ConfigZ>(
            "{\"ptc\":{\"ptg\":1},\"ipc\":{\"mstg\":2},\"qoc\":{\"gQ\":\"Low\"},\"gpc\":{},\"azc\":{\"a\":5},\"rvc\":{\"ttc\":{\"dC\":2}},"
            + "\"cc\":{\"w\":50},\"lrc\":{\"lA\":1},\"xpc\":{\"xPNF\":[]},\"suc\":{\"fU\":\"https://f\"},\"unknown\":{\"deep\":[{\"x\":[1]}]}}",
            s_resolver)!;

        // "nwc" is the one block missing from the text, so it stays null.
        Assert.Null(cz._needsWishesConfiguration);
        Assert.Equal("https://f", cz._settingsUrlConfiguration!._footerURL);
        // An empty array gives an empty list, not null.
        Assert.Empty(cz._xpConfiguration!._xpNeededFunctions!);
        Assert.Equal(1, cz._levelRewardsConfiguration!._loopAmount);
        Assert.Equal(50, cz._currencyConfiguration!._defaultWood);
        Assert.Equal(2, cz._rewardedVideoConfiguration!._tileTokensConfig!.DailyCap);
        // Only "ttc" was given, so the other placements stay null inside a block that does exist.
        Assert.Null(cz._rewardedVideoConfiguration._energyPotionDialogConfig);
        Assert.Equal(5, cz._animalZoneConfiguration!._abTestGroup);
        // "gpc":{} creates the block but leaves its lists null, so a reader must check both
        // levels.
        Assert.Null(cz._gamePopUpsManagerConfiguration!._gamePopUpConfigs);
        Assert.Equal("Low", cz._qualityOverrideConfiguration!._gpuRating);
        Assert.Equal(2, cz._islandParameterConfiguration!._movementSpeedTestGroup);
        Assert.Equal(1, cz._popupsTestConfiguration!._popupsTestGroup);
    }

    /// <summary>
    /// The bad values sit at different depths: an object for a list, a string among numbers, a
    /// fraction or a boolean for an integer, a number among strings or for a string. In the last
    /// row "eU" is a plain address, yet it needs a table by language; only "fU" is a single string.
    /// </summary>
    [Theory]
    [InlineData("{\"xpc\":{\"xPNF\":{}}}")]
    [InlineData("{\"xpc\":{\"xPNF\":[{\"pS\":[\"1\"]}]}}")]
    [InlineData("{\"lrc\":{\"lR\":[{\"mR\":{\"a\":1.5}}]}}")]
    [InlineData("{\"rvc\":{\"epdc\":{\"dC\":true}}}")]
    [InlineData("{\"gpc\":{\"gD\":[{\"n\":[1]}]}}")]
    [InlineData("{\"qoc\":{\"gQ\":2}}")]
    [InlineData("{\"suc\":{\"eU\":\"https://e\"}}")]
    public void A_value_of_the_wrong_type_in_a_block_fails_the_read(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonSerialization.Deserialize<ConfigZ>(json, s_resolver));
    }

    /// <summary>
    /// The match is exact in case and punctuation. "De" gives the English "e" and not "d", and
    /// "zh-TW" with a hyphen misses "zh_TW" and does not fall back to "zh". "EN" gets "e" only as
    /// an unknown code, and null takes the same way.
    /// </summary>
    [Theory]
    [InlineData("de", "d")]
    [InlineData("zh_TW", "t")]
    [InlineData("zh", "z")]
    [InlineData("tr", "u")]
    [InlineData("en", "e")]
    [InlineData("EN", "e")]
    [InlineData("De", "e")]
    [InlineData("zh-TW", "e")]
    [InlineData("nl", "e")]
    [InlineData(null, "e")]
    public void A_link_text_is_the_exact_language_key_or_english(string? code, string expected)
    {
        var links = JsonSerialization.Deserialize<LocalizedStringConfiguration>(Languages, s_resolver)!;

        Assert.Equal(expected, links.GetStringForLanguage(code));
    }

    [Fact]
    public void A_language_without_a_text_gets_none_and_not_the_english_page()
    {
        // The fallback depends on the code, not on the text. "de" is a known code, so its missing
        // text comes back as null although English has one, and an empty text is returned as it
        // is.
        var links = new LocalizedStringConfiguration { _enString = "https://en", _jaString = "" };

        Assert.Null(links.GetStringForLanguage("de"));
        Assert.Equal("", links.GetStringForLanguage("ja"));
    }

    [Fact]
    public void The_quality_override_text_names_each_rating_and_adds_nothing_for_none()
    {
        Assert.Equal("cpu: 'Low', gpu: 'High', memory: 'Medium'", new QualityOverrideConfiguration { _cpuRating = "Low", _gpuRating = "High", _memoryRating = "Medium" }.ToString());
        // Null and empty ratings look the same here, so this text cannot tell an unset rating from
        // an empty one.
        Assert.Equal("cpu: '', gpu: '', memory: ''", new QualityOverrideConfiguration { _gpuRating = "" }.ToString());
    }

    [Fact]
    public void The_shipped_default_grid_has_every_block_complete_and_playable()
    {
        var path = Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt");
        var tree = JsonSerialization.Deserialize<BackendConfiguration>(File.ReadAllText(path), s_resolver)!;
        var cz = tree._configZ!;

        // Links open only as http or https addresses.
        var suc = cz._settingsUrlConfiguration!;
        // Three tables with 13 codes each, plus two single addresses, make 41 links. The codes are
        // all known keys, so a missing translation comes out as null instead of being hidden by
        // the English text.
        var links = new[] { suc._thirdPartyURL!, suc._eulaURL!, suc._rewardProbabilitiesURL! }
            .SelectMany(l => new[] { "de", "ru", "ko", "pt", "en", "it", "fr", "zh", "es", "ar", "zh_TW", "ja", "tr" }.Select(l.GetStringForLanguage))
            .Append(suc._footerURL)
            .Append(tree._privacyConfig!._privacyPolicyUrl);
        // TryCreate returns false for null, so a missing link fails here as well.
        Assert.All(links, l => Assert.True(Uri.TryCreate(l, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http", l));

        // The readers expect at least one curve piece, an open-ended last piece, and a reward table longer than its loop.
        var pieces = cz._xpConfiguration!._xpNeededFunctions!;
        // A maximum of -1 marks the piece without an upper end. On an empty list the index throws,
        // which fails the test too.
        Assert.Equal(-1, pieces[^1]._maximumLevel);
        Assert.All(pieces, p => Assert.NotEmpty(p._parameters!));
        var lrc = cz._levelRewardsConfiguration!;
        // At least two rewards must lie outside the loop: a table of 10 allows a loop of 1 to 8.
        Assert.InRange(lrc._loopAmount, 1, lrc._levelRewards!.Count - 2);
        // The null-conditional access also catches an entry with no main reward at all, which the
        // next check would otherwise trip over.
        Assert.All(lrc._levelRewards, r => Assert.False(string.IsNullOrEmpty(r._mainReward?._id)));
        // An animal as main reward needs a fallback reward beside it; other rewards may leave it
        // null.
        Assert.All(lrc._levelRewards.Where(r => r._mainReward!._id!.StartsWith("animal-", StringComparison.Ordinal)), r => Assert.NotNull(r._fallbackReward));

        Assert.True(cz._currencyConfiguration!._defaultCoins > 0);
        var rvc = cz._rewardedVideoConfiguration!;
        // Reflection picks up each public field, so a new placement is checked without being
        // listed here. The cast throws if a public field of another type is added.
        var placements = typeof(RewardedVideoConfiguration).GetFields().Select(f => (BaseVideoPlacementConfig?)f.GetValue(rvc)).ToList();
        // The same count as s_rvcKeys, so a new placement changes both places.
        Assert.Equal(21, placements.Count);
        // The pattern does not match null, so a missing placement fails too. A cooldown of 0 is
        // allowed, a daily cap of 0 is not.
        Assert.All(placements, p => Assert.True(p is { DailyCap: > 0, Cooldown: >= 0 }));
        Assert.NotEmpty(cz._gamePopUpsManagerConfiguration!._gamePopUpConfigs!);
        // An empty rating is allowed. Otherwise Parse throws on an unknown name or wrong case, and
        // IsDefined catches a quoted number that Parse accepts but no member has.
        Assert.All(
            new[] { cz._qualityOverrideConfiguration!._cpuRating, cz._qualityOverrideConfiguration._gpuRating, cz._qualityOverrideConfiguration._memoryRating },
            r => Assert.True(string.IsNullOrEmpty(r) || Enum.IsDefined(Enum.Parse<HardwareRating>(r)), r));
        // Only presence is checked for these three, not their values.
        Assert.NotNull(cz._islandParameterConfiguration);
        Assert.NotNull(cz._animalZoneConfiguration);
        Assert.NotNull(cz._popupsTestConfiguration);
    }
}
