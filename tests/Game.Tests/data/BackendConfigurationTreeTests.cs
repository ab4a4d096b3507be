/*
 * Checks how backend configuration JSON is read into the game's object tree and written back. Read
 * sends a document through a chain of resolvers with the game's own in front, and the shared
 * sample Needs feeds the tests for reading, for sharing one document with the framework, and for
 * writing. Other tests pin down missing keys, wrong types and which resolver answers for which
 * type. The last one reads the shipped default grid, so it can fail through a change of data
 * alone.
 */
using System.Text.Json;
using Quib.Game.Tests.Framework;
using Quib2.Game.BackendConfig;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Data;

public sealed class BackendConfigurationTreeTests
{
    /// <summary>
    /// Order matters: the game resolver returns null for types it does not know, and the lookup
    /// then goes on to the framework's and the standard one.
    /// </summary>
    private static readonly IJsonFormatterResolver s_resolver =
        new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    /// <summary>
    /// Within each needs block the numbers all differ, so two swapped keys would show up. Keys such
    /// as "later" and "unknownBlock" have no place in the tree and hold nested arrays and objects,
    /// which the reader must skip whole. "pC" and "pc" differ only in case: a reader that ignored
    /// case could let the second replace the first and lose the privacy address.
    /// </summary>
    private const string Needs = """
        {
          "uH": "user-42", "pGURL": "https://privo.example/gdpr", "pCURL": "https://privo.example/coppa",
          "pC": { "pPU": "https://velmora.example/privacy", "later": [1, { "x": 2 }] },
          "pc": { "gWC": {} },
          "ext": { "rVC": { "iST": 1 } },
          "cz": {
            "nwc": {
              "ec": { "tdh": 5, "idh": 8, "mdh": 10, "iadh": 3, "hth": 25, "prp": 50 },
              "hc": { "tdh": 6, "idh": 7, "mdh": 9, "iadh": 4 },
              "bc": { "tdh": 4, "idh": 6, "mdh": 11, "iadh": 2, "edf": 3, "ubrh": 60, "usrp": 30, "srp": 12 },
              "tc": { "tdh": 5, "idh": 13, "mdh": 14, "iadh": -3, "edf": 8, "utrh": 100, "srp": 1 },
              "wcc": { "wttass": 10, "ciwc": 120, "caftw": 180, "nwtt": 30 },
              "wwc": { "lep": 40, "pp": 35, "cazp": 25 },
              "hnb": true,
              "unknownBlock": { "deep": [ [ 1 ], { "k": null } ] }
            },
            "xpc": { "later": true }
          }
        }
        """;

    private static BackendConfiguration Read(string json) => JsonSerialization.Deserialize<BackendConfiguration>(json, s_resolver)!;

    [Fact]
    public void A_full_document_reads_key_by_key()
    {
        var tree = Read(Needs);

        Assert.Equal(("user-42", "https://privo.example/gdpr", "https://privo.example/coppa"), (tree._userHash, tree._privoGdprUrl, tree._privoCoppaUrl));
        Assert.Equal("https://velmora.example/privacy", tree._privacyConfig!._privacyPolicyUrl);
        var nwc = tree._configZ!._needsWishesConfiguration!;
        var ec = nwc._energyConfiguration!;
        Assert.Equal([5, 8, 10, 3, 25, 50], [ec._treehouseDepletionPerHour, ec._islandDepletionPerHour, ec._miniGamesDepletionPerHour, ec._inactiveDepletionPerHour, ec._hammockRestorationPerHour, ec._potionRefreshPercentage]);
        var hc = nwc._hungerConfiguration!;
        Assert.Equal([6, 7, 9, 4], [hc._treehouseDepletionPerHour, hc._islandDepletionPerHour, hc._miniGamesDepletionPerHour, hc._inactiveDepletionPerHour]);
        var bc = nwc._bathtubConfiguration!;
        Assert.Equal(
            [4, 6, 11, 2, 3, 60, 30, 12],
            [bc._treehouseDepletionPerHour, bc._islandDepletionPerHour, bc._miniGamesDepletionPerHour, bc._inactiveDepletionPerHour, bc._eatingDepletionPerFood, bc._usingBathtubRefreshPerHour, bc._useSoapRefreshPercentage, bc._swimmingRefreshPercentage]);
        var tc = nwc._toiletConfiguration!;
        // The negative value must come through unchanged: the read neither clamps it nor rejects
        // it.
        Assert.Equal(
            [5, 13, 14, -3, 8, 100, 1],
            [tc._treehouseDepletionPerHour, tc._islandDepletionPerHour, tc._miniGamesDepletionPerHour, tc._inactiveDepletionPerHour, tc._eatingDepletionPerFood, tc._usingToiletRefreshPerHour, tc._swimmingRefreshPercentage]);
        var wcc = nwc._wishesCooldownsConfiguration!;
        Assert.Equal([10, 120, 180, 30], [wcc._wishTriggerTimeAfterSessionStart, wcc._completeIgnoreWishCooldown, wcc._cooldownAfterFinishingThreeWishes, wcc._newWishTriggerTime]);
        var wwc = nwc._wishesWeightsConfiguration!;
        Assert.Equal([40, 35, 25], [wwc._lastEnterPercentage, wwc._proximityPercentage, wwc._currentAnimalZonePercentage]);
        Assert.True(nwc._hideNeedsBubble);
    }

    [Fact]
    public void The_game_and_the_framework_each_read_their_own_keys_of_one_document()
    {
        // The same text is read as another root type. Each side skips the other's keys, so a key
        // added for one must not break the other.
        var framework = JsonSerialization.Deserialize<CommonBackendConfiguration>(Needs, s_resolver)!;

        Assert.NotNull(framework.PromoConfiguration);
        Assert.Equal(1, framework.Ext!.RewardVideoConfig!.InitialSilence);
        Assert.Equal("https://velmora.example/privacy", Read(Needs)._privacyConfig!._privacyPolicyUrl);

        // The reverse direction: the framework tests' sample must keep its user hash and a needs
        // block with "hnb" true and no "ec", or these asserts fail.
        var game = Read(CommonBackendConfigurationFormatTests.Sample);
        Assert.Equal("user-42", game._userHash);
        Assert.True(game._configZ!._needsWishesConfiguration!._hideNeedsBubble);
        Assert.Null(game._configZ._needsWishesConfiguration._energyConfiguration);
    }

    [Fact]
    public void Missing_keys_read_as_zero_false_or_none()
    {
        var none = Read("{\"other\":1}");
        Assert.Equal([null, null, null, null, null], new object?[] { none._userHash, none._privoGdprUrl, none._privoCoppaUrl, none._privacyConfig, none._configZ });

        // An empty object and a missing key differ: "hc":{} gives a block whose numbers are 0,
        // while the absent "bc" gives null. Inside "ec" only "prp" is set, so its neighbours stay
        // 0.
        var nwc = Read("{\"cz\":{\"nwc\":{\"ec\":{\"prp\":50},\"hc\":{}}}}")._configZ!._needsWishesConfiguration!;
        Assert.Equal((0, 50), (nwc._energyConfiguration!._treehouseDepletionPerHour, nwc._energyConfiguration._potionRefreshPercentage));
        Assert.Equal(0, nwc._hungerConfiguration!._inactiveDepletionPerHour);
        Assert.Null(nwc._bathtubConfiguration);
        Assert.False(nwc._hideNeedsBubble);
        // An explicit null reads the same as a missing key.
        Assert.Null(Read("{\"cz\":null}")._configZ);
    }

    [Fact]
    public void Every_member_is_written_in_declaration_order()
    {
        // Null members are written as null and not left out, so the key list is the same for each
        // tree.
        Assert.Equal("{\"uH\":null,\"pGURL\":null,\"pCURL\":null,\"pC\":null,\"cz\":null}", JsonSerialization.ToJsonString(new BackendConfiguration(), s_resolver));
        // The round trip drops what the tree does not know: "pc", "ext", "unknownBlock" and both
        // "later" keys are gone. "xpc" held only an unknown key, so it is written as an object
        // with a null list, while blocks absent from the input are written as plain null.
        Assert.Equal(
            "{\"uH\":\"user-42\",\"pGURL\":\"https://privo.example/gdpr\",\"pCURL\":\"https://privo.example/coppa\","
            + "\"pC\":{\"pPU\":\"https://velmora.example/privacy\"},\"cz\":{\"nwc\":{"
            + "\"ec\":{\"tdh\":5,\"idh\":8,\"mdh\":10,\"iadh\":3,\"hth\":25,\"prp\":50},"
            + "\"hc\":{\"tdh\":6,\"idh\":7,\"mdh\":9,\"iadh\":4},"
            + "\"bc\":{\"tdh\":4,\"idh\":6,\"mdh\":11,\"iadh\":2,\"edf\":3,\"ubrh\":60,\"usrp\":30,\"srp\":12},"
            + "\"tc\":{\"tdh\":5,\"idh\":13,\"mdh\":14,\"iadh\":-3,\"edf\":8,\"utrh\":100,\"srp\":1},"
            + "\"wcc\":{\"wttass\":10,\"ciwc\":120,\"caftw\":180,\"nwtt\":30},"
            + "\"wwc\":{\"lep\":40,\"pp\":35,\"cazp\":25},\"hnb\":true},"
            + "\"suc\":null,\"xpc\":{\"xPNF\":null},\"lrc\":null,\"cc\":null,\"rvc\":null,\"azc\":null,\"gpc\":null,\"qoc\":null,\"ipc\":null,\"ptc\":null}}",
            JsonSerialization.ToJsonString(Read(Needs), s_resolver));
    }

    /// <summary>
    /// Nothing is converted: a quoted number or a fraction is no integer, 1 is no boolean, an array
    /// is no object and a number is no string. The depth of the bad value makes no difference, as
    /// the error ends the whole read.
    /// </summary>
    [Theory]
    [InlineData("{\"cz\":{\"nwc\":{\"ec\":{\"tdh\":\"5\"}}}}")]
    [InlineData("{\"cz\":{\"nwc\":{\"ec\":{\"tdh\":1.5}}}}")]
    [InlineData("{\"cz\":{\"nwc\":{\"hnb\":1}}}")]
    [InlineData("{\"cz\":[]}")]
    [InlineData("{\"uH\":7}")]
    public void A_value_of_the_wrong_type_anywhere_in_the_tree_fails_the_read(string json)
    {
        // ThrowsAny also accepts types derived from JsonException, where Throws would demand that
        // exact type.
        Assert.ThrowsAny<JsonException>(() => Read(json));
    }

    [Fact]
    public void The_game_resolver_answers_for_its_own_types_once_and_leaves_the_rest_to_the_next()
    {
        var resolver = Quib2UserJsonResolver.Instance;

        // The generic method on the instance hands out one formatter per type, while the static
        // lookup by Type makes a new one at each call.
        Assert.Same(resolver.GetFormatter<ConfigZ>(), resolver.GetFormatter<ConfigZ>());
        Assert.NotSame(Quib2UserJsonResolver.GetFormatter(typeof(ConfigZ)), Quib2UserJsonResolver.GetFormatter(typeof(ConfigZ)));
        // Null means "not mine" and lets the chain go on. A framework type must get it too, or the
        // game resolver would take over its reading.
        Assert.Null(resolver.GetFormatter<string>());
        Assert.Null(resolver.GetFormatter<DayOfWeek>());
        Assert.Null(resolver.GetFormatter<CommonBackendConfiguration>());
        Assert.NotNull(s_resolver.GetFormatter<DayOfWeek>());
    }

    [Fact]
    public void The_game_copies_of_framework_formatters_write_what_the_framework_writes()
    {
        var entity = new TestUserEntity { RestoreId = "r-1", CreationDateTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) };
        entity.CurrencyAccountsById["coins"] = new CurrencyAccount("coins", 5);
        // This chain lacks the game resolver, so its output is the yardstick for the chain that
        // has it.
        var framework = new CompositeJsonResolver(EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        // The type argument is spelled out so that the formatter for UserEntity is used and not
        // one for the derived test class.
        Assert.Equal(JsonSerialization.ToJsonString<UserEntity>(entity, framework), JsonSerialization.ToJsonString<UserEntity>(entity, s_resolver));
        Assert.Equal(
            JsonSerialization.ToJsonString(entity.CurrencyAccountsById, framework),
            JsonSerialization.ToJsonString(entity.CurrencyAccountsById, s_resolver));
        // The type can be written but not read: an object would need an instance and throws, while
        // a JSON null needs none and comes back as null.
        Assert.Throws<InvalidOperationException>(() => JsonSerialization.Deserialize<UserEntity>("{}", s_resolver));
        Assert.Null(JsonSerialization.Deserialize<UserEntity>("null", s_resolver));
    }

    [Fact]
    public void The_shipped_default_grid_reads_with_every_needs_block_present()
    {
        var path = Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt");
        var json = File.ReadAllText(path);

        var nwc = Read(json)._configZ!._needsWishesConfiguration!;
        Assert.All(
            new object?[] { nwc._energyConfiguration, nwc._hungerConfiguration, nwc._bathtubConfiguration, nwc._toiletConfiguration, nwc._wishesCooldownsConfiguration, nwc._wishesWeightsConfiguration },
            Assert.NotNull);
        // A missing number would read as 0, so a positive value shows that the key is really
        // there.
        Assert.True(nwc._energyConfiguration!._hammockRestorationPerHour > 0);
        // The framework must be able to read the same shipped file.
        Assert.NotNull(JsonSerialization.Deserialize<CommonBackendConfiguration>(json, s_resolver));
    }
}
