/*
 * Checks the fidget interaction event and the JSON of its rewards payload in both directions. One
 * test posts a record and reads its slots back from the envelope that AnalyticsBed recorded, while
 * the other calls JsonSerialization directly and uploads nothing.
 */
using Quib2.Analytics.Events.Fidget;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Analytics;

public sealed class FidgetInteractTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The last two rows cast numbers from outside the enums, above and below the range. 7 and -1
    /// become "general", while 99 and -3 become "unaccepted-value", so the two ids have different
    /// fallbacks.
    /// </summary>
    [Theory]
    [InlineData(FidgetInteract.GeneralFidgetIdEnum.Animal, FidgetInteract.FidgetIdEnum.AppleTree, "animal", "apple-tree")]
    [InlineData(FidgetInteract.GeneralFidgetIdEnum.General, FidgetInteract.FidgetIdEnum.Messagebottle, "general", "messagebottle")]
    [InlineData((FidgetInteract.GeneralFidgetIdEnum)7, (FidgetInteract.FidgetIdEnum)99, "general", "unaccepted-value")]
    [InlineData((FidgetInteract.GeneralFidgetIdEnum)(-1), (FidgetInteract.FidgetIdEnum)(-3), "general", "unaccepted-value")]
    public void An_interaction_names_its_ids_as_text_and_a_stray_id_as_the_unaccepted_value(
        FidgetInteract.GeneralFidgetIdEnum general, FidgetInteract.FidgetIdEnum fidget, string p1, string p2)
    {
        FidgetInteract.Create(1234L, general, fidget, new FidgetInteractData(new RewardsListData(3, 2, "Apple"))).Post();

        var sent = _bed.Uploader.LastParsed;
        Assert.Equal(("fidget", "interact", p1, p2), (sent.GetProperty("gid").GetString(), sent.GetProperty("eid").GetString(), sent.GetProperty("p1").GetString(), sent.GetProperty("p2").GetString()));
        // The payload travels as a string inside the envelope, so GetString removes one level of
        // escaping and leaves plain JSON text.
        Assert.Equal("{\"rewardsList\":{\"coins\":3,\"xp\":2,\"items\":\"Apple\"}}", sent.GetProperty("data").GetString());
    }

    [Fact]
    public void Rewards_read_back_in_any_order_skipping_unknown_keys_and_an_absent_list_or_item_stays_null()
    {
        // The unknown key holds an object with an array inside, so the reader has to pass over the
        // whole nested value before it reaches rewardsList.
        var read = JsonSerialization.Deserialize<FidgetInteractData>("{\"x\":{\"y\":[1]},\"rewardsList\":{\"items\":\"t\",\"xp\":5,\"coins\":1}}")!;
        Assert.Equal((1L, 5L, "t"), (read.RewardsList!.Coins, read.RewardsList.Xp, read.RewardsList.Items));

        Assert.Equal("{\"rewardsList\":null}", JsonSerialization.ToJsonString(new FidgetInteractData()));
        Assert.Equal("{\"coins\":0,\"xp\":0,\"items\":null}", JsonSerialization.ToJsonString(new RewardsListData()));
        Assert.Null(JsonSerialization.Deserialize<FidgetInteractData>("null"));
    }
}
