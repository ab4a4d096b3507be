/*
 * Checks the currency event records themselves, without the service that normally fills them. A
 * record is made by its Create method with item and source, gets currency, change and balance
 * through IGcTemplate, and is sent by Post to the uploader of the AnalyticsBed. The expected JSON
 * is split in two: each test spells out the slots, and the bed's Tail supplies the stamps and
 * flags that close the envelope. The remaining tests pin the tables that turn enumeration values
 * into texts.
 */
using Quib2.Analytics.Events.Gc;
using Velmora.Enterprise.Analytics;

namespace Quib.Game.Tests.Analytics;

public sealed class CurrencyEventTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each text stops before the stamps and has no closing brace, as Tail adds the rest. Records
    /// without an item have no p2 at all. xUnit reads the rows before it constructs the test class,
    /// so Create has to work without the bed; only Post needs it.
    /// </summary>
    public static TheoryData<string, IGcTemplate> Records => new()
    {
        { "{\"gid\":\"gc\",\"eid\":\"animal-activity\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"sand-castle\"", GcAnimalActivity.Create(GcAnimalActivity.SourcesEnum.SandCastle) },
        { "{\"gid\":\"gc\",\"eid\":\"bathbomb\",\"p1\":\"coins\",\"p2\":\"bathbomb-rose\",\"p3\":-5,\"p4\":12,\"p5\":\"bathtub\"", GcBathbomb.Create("bathbomb-rose", "bathtub") },
        { "{\"gid\":\"gc\",\"eid\":\"buy-animal-tokens\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"Elephant\"", GcBuyAnimalTokens.Create("Elephant") },
        { "{\"gid\":\"gc\",\"eid\":\"buy-resources\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"AnimalWashing\"", GcBuyResources.Create("AnimalWashing") },
        { "{\"gid\":\"gc\",\"eid\":\"currency-reward\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"tile-event\"", GcCurrencyReward.Create("tile-event") },
        { "{\"gid\":\"gc\",\"eid\":\"energy-potion\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"island-ui\"", GcEnergyPotion.Create("island-ui") },
        { "{\"gid\":\"gc\",\"eid\":\"food\",\"p1\":\"coins\",\"p2\":\"food-apple\",\"p3\":-5,\"p4\":12,\"p5\":\"fridge\"", GcFood.Create("food-apple", "fridge") },
        { "{\"gid\":\"gc\",\"eid\":\"island-collection\",\"p1\":\"coins\",\"p2\":\"coin-path\",\"p3\":-5,\"p4\":12,\"p5\":\"coin-path\"", GcIslandCollection.Create(GcIslandCollection.GeneralSourceEnum.CoinPath, GcIslandCollection.SourcesEnum.CoinPath) },
        { "{\"gid\":\"gc\",\"eid\":\"minigame\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"snakeTrail\"", GcMinigame.Create("snakeTrail") },
        { "{\"gid\":\"gc\",\"eid\":\"resources-video\",\"p1\":\"coins\",\"p3\":-5,\"p4\":12,\"p5\":\"AnimalWashing\"", GcResourcesVideo.Create("AnimalWashing") },
        { "{\"gid\":\"gc\",\"eid\":\"wardrobe\",\"p1\":\"coins\",\"p2\":\"hat-straw\",\"p3\":-5,\"p4\":12,\"p5\":\"wardrobe\"", GcWardrobe.Create("hat-straw", "wardrobe") },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_currency_record_filled_through_the_template_posts_its_slots(string expectedHead, IGcTemplate record)
    {
        // The order a currency service fills a template in.
        record.SetCurrencyId("coins");
        record.SetChangeAmount(-5);
        record.SetNewAmount(12);
        record.Post();

        Assert.Equal(expectedHead + _bed.Tail(), _bed.Uploader.Last);
    }

    /// <summary>
    /// Currency and item are texts and vanish from the envelope when null. The two amounts are
    /// written as 0 even though nobody set them, so a reader can't tell an unset amount from a real
    /// zero.
    /// </summary>
    [Fact]
    public void A_record_posted_straight_after_create_sends_zero_amounts_and_no_currency()
    {
        GcFood.Create(null, "island-collection").Post();

        Assert.Equal("{\"gid\":\"gc\",\"eid\":\"food\",\"p3\":0,\"p4\":0,\"p5\":\"island-collection\"" + _bed.Tail(), _bed.Uploader.Last);
    }

    [Fact]
    public void Gc_events_are_sent_whatever_the_active_groups_are()
    {
        // With no active group an on-demand event would be dropped. These records are created as
        // not on demand, which the false oDE confirms, so the set has no say over them.
        BigQueryEventBuilder.ActiveGroupIds.Clear();

        GcMinigame.Create("baloonsplash").Post();

        Assert.False(_bed.Uploader.LastParsed.GetProperty("oDE").GetBoolean());
        Assert.False(_bed.Uploader.LastParsed.GetProperty("immediate").GetBoolean());
    }

    /// <summary>
    /// The texts are compared letter for letter, odd spellings included. SandCastle and Sandcastle
    /// are separate members with separate texts, so a lookup that ignores case or merges the two
    /// would change what is sent.
    /// </summary>
    [Theory]
    [InlineData(GcAnimalActivity.SourcesEnum.UnacceptedValue, "unaccepted-value")]
    [InlineData(GcAnimalActivity.SourcesEnum.GardedningGrowth, "gardedning-growth")]
    [InlineData(GcAnimalActivity.SourcesEnum.SandCastle, "sand-castle")]
    [InlineData(GcAnimalActivity.SourcesEnum.Sandcastle, "sandcastle")]
    [InlineData(GcAnimalActivity.SourcesEnum.Talkback, "talkback")]
    public void Activity_sources_keep_their_tabled_texts(GcAnimalActivity.SourcesEnum source, string text)
    {
        Assert.Equal(text, GcAnimalActivity.Create(source).Sources);
        Assert.Equal(17, GcAnimalActivity.SourcesValues.Length);
    }

    [Fact]
    public void Island_collection_tables_and_setters_store_texts()
    {
        var record = GcIslandCollection.Create(GcIslandCollection.GeneralSourceEnum.ResourceObject, GcIslandCollection.SourcesEnum.AppleTree);
        // The record keeps the texts and not the enumeration values, so the lookup happens in
        // Create and again in each setter, which overwrites the earlier text.
        Assert.Equal(("resource-object", "apple-tree"), (record.GeneralSource, record.Sources));

        record.SetGeneralSource(GcIslandCollection.GeneralSourceEnum.AnimalFidget);
        record.SetSources(GcIslandCollection.SourcesEnum.UnacceptedValue);
        Assert.Equal(("animal-fidget", "unaccepted-value"), (record.GeneralSource, record.Sources));
        Assert.Equal(27, GcIslandCollection.SourcesValues.Length);
    }

    /// <summary>
    /// The value is used directly as an array index, hence IndexOutOfRangeException and not an
    /// argument exception. The activity table has 17 entries, so 16 is the last good index and 17
    /// the first bad one; -1 tries the other end. The lookup runs in Create or the setter, well
    /// before Post.
    /// </summary>
    [Fact]
    public void An_enumeration_value_outside_its_table_fails_before_anything_is_posted()
    {
        Assert.Throws<IndexOutOfRangeException>(() => GcAnimalActivity.Create((GcAnimalActivity.SourcesEnum)17));
        Assert.Throws<IndexOutOfRangeException>(() => GcIslandCollection.Create((GcIslandCollection.GeneralSourceEnum)(-1), 0));
        var record = GcAnimalActivity.Create(0);
        Assert.Throws<IndexOutOfRangeException>(() => record.SetSources((GcAnimalActivity.SourcesEnum)99));
        Assert.Empty(_bed.Uploader.Envelopes);
    }
}
