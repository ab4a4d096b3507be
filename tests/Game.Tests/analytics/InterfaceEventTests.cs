/*
 * Checks the envelopes of events raised by the interface: settings, wardrobe, fridge, bath bombs,
 * feature entry, pokes and screen transitions. The table pairs a record with the opening part of
 * its envelope, and one theory posts the record and compares the whole text. The remaining tests
 * stay with the records and look at how enum values turn into texts, both on creation and through
 * setters.
 */
using Quib2.Analytics.Events.BathbombInfo;
using Quib2.Analytics.Events.FeatureEnter;
using Quib2.Analytics.Events.FridgeInfo;
using Quib2.Analytics.Events.MainScreenTransition;
using Quib2.Analytics.Events.PokeInfo;
using Quib2.Analytics.Events.Settings;
using Quib2.Analytics.Events.WardrobeInfo;
using Velmora.Enterprise.Analytics;
using Transition = Quib2.Analytics.Events.MainScreenTransition.MainScreenTransitionTransitionInfo;

namespace Quib.Game.Tests.Analytics;

public sealed class InterfaceEventTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A row holds the envelope up to its last slot, without a closing brace, because the tail
    /// supplies the stamps and the brace. Slots a record doesn't use are left out and not written
    /// as null, and their order follows the envelope and not the arguments:
    /// WardrobeInfoScroll.Create(Fur, 9) gives "p3":9 before "p5":"fur". In the transition row, the
    /// leading 1250 lands in res, ahead of p1.
    /// </summary>
    public static TheoryData<string, IBqEvent> Records => new()
    {
        { "{\"gid\":\"settings\",\"eid\":\"settings-change\",\"p1\":\"country\",\"p2\":\"DE\"", SettingsSettingsChangeCountry.Create("DE") },
        { "{\"gid\":\"settings\",\"eid\":\"settings-change\",\"p1\":\"sound-fx\",\"p2\":\"off\"", SettingsSettingsChangeMusicSoundTalkback.Create(SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum.SoundFx, NewSettingEnum.Off) },
        { "{\"gid\":\"settings\",\"eid\":\"settings-click\",\"p1\":\"3rd-party\"", SettingsSettingsClick.Create(SettingsSettingsClick.LinkTypeEnum._3rdParty) },
        { "{\"gid\":\"wardrobe-info\",\"eid\":\"equip\",\"p1\":\"off\",\"p2\":\"hat-default\",\"p5\":\"hat\"", WardrobeInfoEquip.Create(WardrobeInfoEquip.ActionEnum.Off, "hat-default", CategoryIdEnum.Hat) },
        { "{\"gid\":\"wardrobe-info\",\"eid\":\"customization\",\"p2\":\"hat-straw\",\"p5\":\"hat-straw-red\"", WardrobeInfoCustomization.Create("hat-straw", "hat-straw-red") },
        { "{\"gid\":\"wardrobe-info\",\"eid\":\"scroll\",\"p3\":9,\"p5\":\"fur\"", WardrobeInfoScroll.Create(CategoryIdEnum.Fur, 9) },
        { "{\"gid\":\"wardrobe-info\",\"eid\":\"try-now\",\"p1\":\"glasses-star\",\"p2\":\"RewardCardState\",\"p5\":\"IslandState\"", WardrobeInfoTryNow.Create("glasses-star", "RewardCardState", "IslandState") },
        { "{\"gid\":\"fridge-info\",\"eid\":\"scroll\",\"p3\":2,\"p4\":5", FridgeInfoScroll.Create(2, 5) },
        { "{\"gid\":\"bathbomb-info\",\"eid\":\"scroll\",\"p1\":\"quib-washing\",\"p3\":3,\"p4\":4", BathbombInfoScroll.Create(BathbombInfoScroll.ScreenIdEnum.QuibWashing, 3, 4) },
        { "{\"gid\":\"feature-enter\",\"eid\":\"type\",\"p1\":\"TreehouseState\",\"p2\":\"TreehouseFridgeState\",\"p5\":\"click\"", FeatureEnterType.Create("TreehouseState", "TreehouseFridgeState", FeatureEnterType.TypeEnum.Click) },
        { "{\"gid\":\"poke-info\",\"eid\":\"poke\",\"p1\":\"TreehouseToiletState\",\"p3\":3", PokeInfoPoke.Create("TreehouseToiletState", 3) },
        { "{\"gid\":\"main-screen-transition\",\"eid\":\"transition-info\",\"res\":1250,\"p1\":\"kitchen\",\"p2\":\"porch\",\"p4\":1,\"p5\":\"dragging\"", Transition.Create(1250, Transition.PreviousScreenIdEnum.Kitchen, Transition.NextScreenIdEnum.Porch, 1, Transition.TransitionTypeEnum.Dragging) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_interface_record_posts_its_tabled_slots_and_nothing_else(string expectedHead, IBqEvent record)
    {
        record.Post();

        // Comparing the full text means that an extra, missing or reordered slot fails the row,
        // which reading single keys would not show.
        Assert.Equal(expectedHead + _bed.Tail(), _bed.Uploader.Last);
    }

    /// <summary>
    /// Most link texts are lower case with hyphens, but EULA and PRIVO keep their capitals, so the
    /// texts can't be had by lower-casing the enum names.
    /// </summary>
    [Theory]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.EULA, "EULA")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.Contact, "contact")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.InterestBasedAds, "interest-based-ads")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.PrivacyPolicy, "privacy-policy")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.RewardProbabilities, "reward-probabilities")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.Website, "website")]
    [InlineData(SettingsSettingsClick.LinkTypeEnum.PRIVO, "PRIVO")]
    public void Link_texts_keep_their_capitals_where_tabled(SettingsSettingsClick.LinkTypeEnum link, string text) =>
        Assert.Equal(text, SettingsSettingsClick.Create(link).LinkType);

    [Fact]
    public void Setters_store_enumerations_as_their_texts_and_the_wardrobe_tables_agree()
    {
        // Created with On and Hat, then changed through both setters, so the values read below
        // must come from the setters and not from Create.
        var equip = WardrobeInfoEquip.Create(WardrobeInfoEquip.ActionEnum.On, "a", CategoryIdEnum.Hat);
        equip.SetCategoryId(CategoryIdEnum.Backpack);
        equip.SetAction(WardrobeInfoEquip.ActionEnum.Off);
        var transition = Transition.Create(0, Transition.PreviousScreenIdEnum.Bathroom, Transition.NextScreenIdEnum.Bedroom, 1, Transition.TransitionTypeEnum.Button);
        transition.SetNextScreenId(Transition.NextScreenIdEnum.Porch);

        // The properties hold the finished texts, not the enum values, so the conversion has
        // happened before anything is posted.
        Assert.Equal(("off", "backpack"), (equip.Action, equip.CategoryId));
        Assert.Equal("porch", transition.NextScreenId);
        // Both wardrobe records take the same CategoryIdEnum but expose a table each. A category
        // has to be added to both at the same position, or the two events would name it
        // differently.
        Assert.Equal(WardrobeInfoEquip.CategoryIdValues, WardrobeInfoScroll.CategoryIdValues);
        // A category past the end of the table throws while the record is being created, so no
        // event with a wrong text comes into being. This differs from FidgetInteract, where a
        // stray id becomes a fallback text.
        Assert.Throws<IndexOutOfRangeException>(() => WardrobeInfoScroll.Create((CategoryIdEnum)5, 1));
    }
}
