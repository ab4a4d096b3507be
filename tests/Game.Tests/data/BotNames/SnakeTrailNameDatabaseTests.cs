/*
 * Covers the database that gives bots their names, from parsing to drawing. Parse keeps the raw
 * entries and builds a map from region to names on top of them; GetRandomName draws from that map,
 * and only the raw entries are written back. The static FallbackName needs no database. The first
 * test loads the shipped text through the asset catalog, so it guards the data as well as the
 * code.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Serialization;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Data.BotNames;

public sealed class SnakeTrailNameDatabaseTests
{
    private static readonly IJsonFormatterResolver s_resolver =
        new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    private static SnakeTrailNameDatabase Parse(string json) => SnakeTrailNameDatabase.Parse(json, s_resolver)!;

    [Fact]
    public void The_shipped_database_loads_through_the_catalog_as_text_and_every_region_has_names()
    {
        // A new folder name for each run keeps parallel or earlier runs from sharing downloads.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-botnames-dlc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
            var asset = manager.Load<TextAsset>(new AssetReference("SnakeTrailNameDatabase"), 0);

            var database = Parse(Assert.IsType<TextAsset>(asset).Text);

            // The order counts too, so adding, dropping or moving a region in the data means
            // changing this list.
            Assert.Equal(["gb", "us", "de", "fr", "es", "br", "jp", "kr", "cn", "ru"], database._namesByRegion!.Keys);
            Assert.All(database._namesByRegion.Values, names =>
            {
                Assert.InRange(names.Length, 15, 30);
                Assert.Equal(names.Length, names.Distinct().Count());
                Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            });
        }
        finally
        {
            // The folder may never have been created, and deleting a missing one would throw.
            if (Directory.Exists(dlc))
                Directory.Delete(dlc, recursive: true);
        }
    }

    [Fact]
    public void The_first_entry_of_a_region_wins_empty_name_lists_add_nothing_and_unknown_keys_are_skipped()
    {
        // The first "de" gives Lotte, and the later one is ignored, not merged. The empty "fr"
        // list does not claim the region, so the second "fr" can still supply Zoé. The last entry
        // has no "user" and adds no region.
        var database = Parse("""
            { "objects": [
                { "user": { "flag_id_": "de", "names_": ["Lotte"], "colour": "red" }, "rank": 3 },
                { "user": { "flag_id_": "fr", "names_": [] } },
                { "user": { "flag_id_": "de", "names_": ["Otto", "Ida"] } },
                { "user": { "flag_id_": "fr", "names_": ["Zoé"] } },
                { "other": { "flag_id_": "xx", "names_": ["Nobody"] } }
              ], "version": { "major": 2 } }
            """);

        Assert.Equal(["de", "fr"], database._namesByRegion!.Keys);
        Assert.Equal(["Lotte"], database._namesByRegion["de"]);
        Assert.Equal(["Zoé"], database._namesByRegion["fr"]);
        // Entries that add nothing to the map still stay in the raw array.
        Assert.Equal(5, database._objects!.Length);
        Assert.Null(database._objects[4]._namesByRegion);
    }

    [Fact]
    public void Written_form_has_the_shipped_keys_and_leaves_the_built_map_out()
    {
        var database = Parse("""{ "objects": [ { "user": { "flag_id_": "jp", "names_": ["Mochi"] } }, { "user": null } ] }""");

        // An entry whose user is null survives the round trip as null.
        Assert.Equal("""{"objects":[{"user":{"flag_id_":"jp","names_":["Mochi"]}},{"user":null}]}""", JsonSerialization.ToJsonString(database, s_resolver));
        Assert.Equal("""{"objects":null}""", JsonSerialization.ToJsonString(new SnakeTrailNameDatabase(), s_resolver));
    }

    [Fact]
    public void Names_come_from_the_asked_region_else_from_a_drawn_one_and_without_a_database_bots_are_numbered()
    {
        var database = Parse("""{ "objects": [ { "user": { "flag_id_": "kr", "names_": ["Dubu", "Nari"] } }, { "user": { "flag_id_": "ru", "names_": ["Pelmen"] } } ] }""");
        // One source built from a constant serves all the draws, so reordering them changes what
        // later ones give.
        var random = new RandomSource(7);

        var korean = Enumerable.Range(0, 50).Select(_ => database.GetRandomName("kr", random)).ToHashSet();
        // No entry has this region, so each call first draws a region; 200 calls are meant to
        // reach all three names.
        var anywhere = Enumerable.Range(0, 200).Select(_ => database.GetRandomName(string.Empty, random)).ToHashSet();

        Assert.Equal(["Dubu", "Nari"], korean.Order());
        Assert.Equal(["Dubu", "Nari", "Pelmen"], anywhere.Order());
        // With no names at all the result is null, not an exception, which leaves the caller to
        // use the fallback.
        Assert.Null(Parse("""{ "objects": [] }""").GetRandomName(string.Empty, random));
        // The slice cuts off the three letters of the prefix, so "Bot42" parses as 42; anything
        // but a number after it would throw. Both ends of the range are allowed.
        Assert.All(Enumerable.Range(0, 100).Select(_ => SnakeTrailNameDatabase.FallbackName(random)), name =>
            Assert.InRange(int.Parse(Assert.IsType<string>(name)["Bot".Length..], System.Globalization.CultureInfo.InvariantCulture), 0, 999));
    }
}
