/*
 * Pins the JSON format of the framework's backend configuration: which key feeds which member,
 * what missing keys turn into, and how the objects are written back. The tests share one large
 * sample document and a Read helper over the serializer under test. Reading is checked member by
 * member, writing against exact strings, and the two are then joined in a round trip. Keys without
 * a matching member are skipped on reading, so they are also absent from the written text.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend.CDN;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Framework;

public sealed class CommonBackendConfigurationFormatTests
{
    /// <summary>A whole grid document: every framework key, keys the framework does not own yet, and the game's keys beside them.</summary>
    internal const string Sample = """
        {
          "ext": {
            "aAPCs": [ { "pId": "energy", "lT": "caru_ad" }, { "pId": "food", "lT": "xyz" } ],
            "sIts": [ { "iId": "pack.coins", "pRs": [ { "t": "currency", "v": "coins", "a": 500, "c": true } ], "t": "consumable", "id": "be-7" } ],
            "rVC": { "iST": 30, "iSSs": 2 },
            "pUC": { "sL": 3, "sSWD": 10, "mSWD": 15 },
            "ps": [ { "id": "interstitial", "sTSIds": [ { "f": "*", "t": "IslandState" } ] } ]
          },
          "activeEventGroups": [ "session", "  ", "performance" ],
          "ad": {
            "aC": { "b": { "sOSs": [ "IslandState", "TreehouseState" ] } },
            "updateBanner": [
              { "adId": "u1", "t": "update", "impCount": 3, "expirationTime": 86400, "aHT": 5, "actionUrl": "https://velmora.example/update",
                "impUrl": "https://track.example/i", "cU": "https://track.example/c", "previewUrl": "https://cdn.example/p.png" },
              { }
            ]
          },
          "uD": { "cC": "DE" },
          "pc": { "gWC": { "gWE": true, "o": [] } },
          "cIsCs": [ { "t": "bundle", "u": "https://cdn.example/island", "sha": "0a1b2c" } ],
          "uH": "user-42",
          "pC": { "pPU": "https://velmora.example/privacy" },
          "cz": { "nwc": { "hnb": true } }
        }
        """;

    private static CommonBackendConfiguration Read(string json) => JsonSerialization.Deserialize<CommonBackendConfiguration>(json)!;

    [Fact]
    public void A_full_document_reads_key_by_key()
    {
        var c = Read(Sample);

        // The expected pairs follow the order of the array in the document, and the short keys pId
        // and lT land in Id and Type.
        var labels = c.Ext!.AdLabelPlacementConfiguration!;
        Assert.Equal([("energy", "caru_ad"), ("food", "xyz")], labels.Select(l => (l.Id, l.Type)));
        var pack = Assert.Single(c.Ext.IapPacks!);
        Assert.Equal(("pack.coins", "consumable", "be-7"), (pack.Id, pack.Type, pack.BackendId));
        var reward = Assert.Single(pack.Items!);
        Assert.Equal(("currency", "coins", 500, true), (reward.Type, reward.Value, reward.Amount, reward.IsConsumable));
        Assert.Equal((30, 2), (c.Ext.RewardVideoConfig!.InitialSilence, c.Ext.RewardVideoConfig.InitialSessionSilence));

        // The blank entry is kept as it stands; reading does not trim or filter the group names.
        Assert.Equal(["session", "  ", "performance"], c.ActiveBqEventGroups);

        Assert.Equal(["IslandState", "TreehouseState"], c.Ad!.AdConfig!.AdBannerConfig!.ScreensWithBaners);
        var banner = c.Ad.NotificationBannerData![0];
        Assert.Equal(
            ("u1", "update", 3, 86400, 5, "https://velmora.example/update", "https://track.example/i", "https://track.example/c", "https://cdn.example/p.png"),
            (banner.AdId, banner.Type, banner.ImpressionCount, banner.ExpirationTimeSeconds, banner.AutoHideTimeSec, banner.ActionUrl, banner.ImpressionUrl, banner.ClickUrl, banner.PreviewUrl));
        // The second banner is an empty object. Its action URL comes from the default, its numbers
        // are 0 and its ad id is null, so an absent key leaves the initial value alone.
        var empty = c.Ad.NotificationBannerData[1];
        Assert.Equal((NotificationBannerConfig.DefaultActionUrl, 0, 0, 0, null), (empty.ActionUrl, empty.ImpressionCount, empty.ExpirationTimeSeconds, empty.AutoHideTimeSec, empty.AdId));

        Assert.Equal("DE", c.Ud!.CountryCode);
        Assert.NotNull(c.PromoConfiguration);
        var item = Assert.Single(c.CdnItemConfigurations!);
        Assert.Equal(("bundle", "https://cdn.example/island", "0a1b2c"), (item.type, item.url, item.sha));
    }

    [Fact]
    public void Every_member_is_written_in_key_order_without_white_space()
    {
        // Members that are null are still written, so an empty document comes back as six keys in
        // a fixed order. Exact string comparison makes a renamed, moved or added key fail here.
        Assert.Equal(
            "{\"ext\":null,\"activeEventGroups\":null,\"ad\":null,\"uD\":null,\"pc\":null,\"cIsCs\":null}",
            JsonSerialization.ToJsonString(Read("{}")));
        // The sample's ext block also holds pUC and ps. They have no member to land in, so only
        // the three known blocks are written.
        Assert.Equal(
            "{\"aAPCs\":[{\"pId\":\"energy\",\"lT\":\"caru_ad\"},{\"pId\":\"food\",\"lT\":\"xyz\"}],"
            + "\"sIts\":[{\"iId\":\"pack.coins\",\"pRs\":[{\"t\":\"currency\",\"v\":\"coins\",\"a\":500,\"c\":true}],\"t\":\"consumable\",\"id\":\"be-7\"}],"
            + "\"rVC\":{\"iST\":30,\"iSSs\":2}}",
            JsonSerialization.ToJsonString(Read(Sample).Ext));
        // A banner made in code starts with the same values as one read from an empty object,
        // including the default action URL.
        Assert.Equal(
            "{\"adId\":null,\"t\":null,\"impCount\":0,\"expirationTime\":0,\"aHT\":0,\"actionUrl\":\"" + NotificationBannerConfig.DefaultActionUrl
            + "\",\"impUrl\":null,\"cU\":null,\"previewUrl\":null}",
            JsonSerialization.ToJsonString(new NotificationBannerConfig()));
        // Only Url and Data are set, yet h is written between them as null.
        Assert.Equal("{\"u\":\"a\",\"h\":null,\"d\":\"x\"}", JsonSerialization.ToJsonString(new CdnConfigurationSaveObject { Url = "a", Data = "x" }));
    }

    [Fact]
    public void Written_configuration_reads_back_the_same()
    {
        // The first written text is the reference, not the sample, because the sample's unknown
        // keys and white space are already lost by the first read.
        var first = JsonSerialization.ToJsonString(Read(Sample));

        Assert.Equal(first, JsonSerialization.ToJsonString(Read(first)));
    }

    [Fact]
    public void A_document_without_framework_keys_gives_six_empty_members()
    {
        // Both keys belong to the game, not the framework. They are skipped without an error and
        // leave the six members null.
        var c = Read("{\"cz\":{\"nwc\":{}},\"uH\":\"x\"}");

        Assert.Equal(
            [null, null, null, null, null, null],
            new object?[] { c.Ext, c.ActiveBqEventGroups, c.Ad, c.Ud, c.PromoConfiguration, c.CdnItemConfigurations });
        // An empty ext object gives an object with null members, unlike an absent ext, which gives
        // null. Callers need a null check at both levels.
        Assert.Null(Read("{\"ext\":{}}").Ext!.RewardVideoConfig);
    }

    /// <summary>
    /// The cases put a quoted number where an integer belongs, a plain string where a list belongs,
    /// and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ext\":{\"rVC\":{\"iST\":\"30\"}}}")]
    [InlineData("{\"activeEventGroups\":\"session\"}")]
    [InlineData("{\"uD\":[]}")]
    public void A_value_of_the_wrong_type_anywhere_fails_the_whole_read(string json)
    {
        // A bad value deep in the tree is not replaced by a default; the exception leaves Read and
        // no partly filled object is returned. ThrowsAny also accepts types derived from
        // JsonException.
        Assert.ThrowsAny<JsonException>(() => Read(json));
    }
}
