/*
 * Drives a wardrobe state purely through its events and checks what the player would keep: owned
 * items, coins, saved equipment and analytics lines. A typical test sets coins or ownership first,
 * calls Enter, posts a category event, then posts an item, purchase or recolour event and reads
 * the results back through the bed. A try-on shows only in Selection, while Saved reads the stored
 * user data, so many tests compare the two. Where log lines or feedback calls are counted, the log
 * is cleared or the recorder attached just before the step under test.
 */
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Xunit;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

public sealed class TreehouseWardrobeStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own coins, inventory and save data.
    /// </summary>
    private readonly WardrobeBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The glasses cost 150, so the two rows sit on either side of the boundary: 150 coins buy them
    /// and leave 0, while 149 leave the balance, the lock and the saved glasses as they were.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void Buying_with_exactly_the_price_unlocks_equips_and_saves(long coins, bool bought)
    {
        _bed.SetCoins(coins);
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.GlassesEvent);
        // The category's only entry opens selected.
        Assert.Equal("glasses-sun", _bed.Selection.CurrentlySelectedItem!.ItemId);
        Assert.True(_bed.Selection.ShowsCurrencyButton);
        _bed.Rules.Log.Clear();

        _bed.Post(TreehouseWardrobeState.PurchaseEvent);

        Assert.Equal(bought, _bed.Rules.Inventory.IsItemUnlocked(_bed.Item("glasses-sun")));
        Assert.Equal(bought ? 0 : coins, _bed.Coins);
        // No glasses are saved until a pair is bought, so the refused case has no key at all and
        // the lookup has to yield null instead of throwing.
        Assert.Equal(bought ? "glasses-sun" : null, _bed.Saved.GetValueOrDefault(WardrobeCategory.Glasses));
        var gc = _bed.Rules.Log.Analytics("gc").ToList();
        Assert.Equal(bought ? 1 : 0, gc.Count(l => l.Contains("glasses-sun", StringComparison.Ordinal) && l.Contains("-150", StringComparison.Ordinal)));
        if (bought)
        {
            Assert.False(_bed.Selection.ShowsCurrencyButton);
            Assert.True(_bed.Selection.CurrentlySelectedItem!.ShowsCheckMark);
            // Saved at once: a new process over the same folder still owns and wears it.
            _bed.Rules.Restart();
            // Only Rules is read after the restart, because State received its managers once, in
            // the bed's constructor.
            Assert.True(_bed.Rules.Inventory.IsItemUnlocked(_bed.Rules.Inventory.GetItemById("glasses-sun")!));
            Assert.Equal("glasses-sun", _bed.Rules.Data.DiskSavedUserData.CurrentlyEquippedItems![WardrobeCategory.Glasses]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_unlocks_the_selected_offer_only_when_it_grants_its_reward(bool granted)
    {
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.BackpackEvent);
        _bed.Post(TreehouseWardrobeState.ItemEvent, "backpack-turtle");
        // The button is kept in a local because the last assertion checks that this same button is
        // no longer registered once the reward has been granted.
        var video = _bed.Selection.WatchVideoButton!;
        Assert.True(video.IsRegistered);
        _bed.Rules.Log.Clear();

        // Calling the completion handler directly takes the place of playing a video. With false
        // the backpack stays locked, the default one stays saved and the offer stays registered
        // for another try.
        video.OnRewardedVideoCompleted(granted);

        Assert.Equal(granted, _bed.Rules.Inventory.IsItemUnlocked(_bed.Item("backpack-turtle")));
        Assert.Equal(granted ? "backpack-turtle" : "backpack-default", _bed.Saved[WardrobeCategory.Backpack]);
        Assert.Equal(granted ? 1 : 0, _bed.Rules.Log.Analytics("gc").Count(l => l.Contains("backpack-turtle", StringComparison.Ordinal)));
        Assert.Equal(granted, !video.IsRegistered);
    }

    /// <summary>
    /// Hats and outfits list their default first as the unequip entry, whereas the backpack default
    /// comes first as an ordinary item. The exact arrays also catch a default listed twice.
    /// </summary>
    [Theory]
    [InlineData(TreehouseWardrobeState.HatsEvent, true, new[] { "hat-default", "hat-straw" })]
    [InlineData(TreehouseWardrobeState.OutfitEvent, true, new[] { "outfit-default" })]
    [InlineData(TreehouseWardrobeState.BackpackEvent, false, new[] { "backpack-default", "backpack-turtle" })]
    public void A_default_that_has_its_own_group_is_listed_once_as_the_unequip_entry(string category, bool listedAsDefault, string[] expected)
    {
        _bed.Enter();
        // Starts from some other category, so that posting the tested one is a real change: hats
        // are reached from glasses, the rest from hats.
        _bed.Post(category == TreehouseWardrobeState.HatsEvent ? TreehouseWardrobeState.GlassesEvent : TreehouseWardrobeState.HatsEvent);
        _bed.Post(category);

        Assert.Equal(expected, _bed.Selection.Items.Select(e => e.ItemId));
        Assert.Equal(listedAsDefault, _bed.Selection.Items[0].IsUnEquipItem);
    }

    [Fact]
    public void A_try_on_is_never_saved_and_a_category_change_takes_it_off()
    {
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.HatsEvent);
        // The snapshot is taken after the category opens, so the final comparison covers only the
        // try-on and the category change.
        var before = _bed.Rules.StoredUserEntity();
        _bed.Post(TreehouseWardrobeState.ItemEvent, "hat-straw");
        Assert.Equal(WardrobeCategory.Hat, _bed.Selection.TemporaryEquippedItem);
        // Unlike the backpack, the hat has no saved entry here, so a missing key is the proof that
        // the try-on was not stored.
        Assert.False(_bed.Saved.ContainsKey(WardrobeCategory.Hat));
        Assert.True(_bed.Selection.ShowsLevelLock);
        _bed.Post(TreehouseWardrobeState.OutfitEvent);
        Assert.Null(_bed.Selection.TemporaryEquippedItem);
        Assert.False(_bed.Saved.ContainsKey(WardrobeCategory.Hat));
        Assert.Equal(before, _bed.Rules.StoredUserEntity());
    }

    [Fact]
    public void Recolouring_an_owned_piece_buys_the_swatch_through_its_coin_offer()
    {
        // The hat must be owned and worn before Enter, since recolours are offered here for the
        // piece the player already has. The 20 coins match the price of swatch 1 exactly.
        _bed.Rules.Inventory.UnlockAndAdd(_bed.Item("hat-straw"), 1, true);
        _bed.Rules.Wardrobe.EquipItem(WardrobeCategory.Hat, "hat-straw", false);
        _bed.SetCoins(20);
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.HatsEvent);
        var panel = _bed.Selection.RetexturePanel;
        Assert.True(panel.IsShown);
        // Of the three buttons only indexes 0 and 1 are shown, and index 1 stands for
        // hat-straw-red in the steps below.
        Assert.Equal([true, true, false], panel.Buttons.Select(b => b.IsShown));
        Assert.True(_bed.Selection.RetextureVideoButtons[1].IsRegistered);
        Assert.Equal(20, _bed.Selection.RetextureVideoButtons[1].FallbackPrice);

        // Picking a swatch that is not owned is a try-on: the stage dims and the temporary slot is
        // set, yet the saved hat is still the plain one.
        _bed.Post(TreehouseWardrobeState.RetextureEvent, 1);
        Assert.Equal(WardrobeCategory.Hat, _bed.Selection.TemporaryEquippedItem);
        Assert.True(_bed.Selection.IsDimmedLighting);
        Assert.Equal("hat-straw", _bed.Saved[WardrobeCategory.Hat]);
        _bed.Rules.Log.Clear();

        // An integer payload names a swatch by its index, while a string payload names the
        // selected piece by its id.
        _bed.Post(TreehouseWardrobeState.BuyWithCurrencyEvent, 1);

        Assert.True(_bed.Rules.Inventory.IsItemUnlocked(_bed.Item("hat-straw-red")));
        Assert.Equal(0, _bed.Coins);
        Assert.Equal("hat-straw-red", _bed.Saved[WardrobeCategory.Hat]);
        Assert.True(panel.GetRetextureBySequenceNumber(1).ShowsCheckmark);
        Assert.Contains(_bed.Rules.Log.Analytics("gc"), l => l.Contains("hat-straw-red", StringComparison.Ordinal) && l.Contains("-20", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover a string that matches nothing, an index with no swatch behind it and no data
    /// at all. With 500 coins against a price of 150, lack of money cannot be the reason that
    /// nothing is bought.
    /// </summary>
    [Theory]
    [InlineData("bogus")]
    [InlineData(7)]
    [InlineData(null)]
    public void The_coin_fallback_ignores_data_that_is_neither_a_swatch_nor_the_selected_piece(object? data)
    {
        _bed.SetCoins(500);
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.GlassesEvent);
        // The event still counts as handled when its data is ignored, so the return value says
        // nothing about whether a purchase took place.
        Assert.True(_bed.Post(TreehouseWardrobeState.BuyWithCurrencyEvent, data));
        Assert.Equal(500, _bed.Coins);
        Assert.False(_bed.Rules.Inventory.IsItemUnlocked(_bed.Item("glasses-sun")));
    }

    [Fact]
    public void The_coin_fallback_with_the_selected_piece_id_buys_it_as_the_buy_button_does()
    {
        _bed.SetCoins(150);
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.GlassesEvent);
        _bed.Post(TreehouseWardrobeState.BuyWithCurrencyEvent, "glasses-sun");
        Assert.Equal(0, _bed.Coins);
        Assert.Equal("glasses-sun", _bed.Saved[WardrobeCategory.Glasses]);
    }

    [Fact]
    public void A_spotlight_recolour_selects_its_lead_and_its_swatch()
    {
        _bed.Rules.Inventory.UnlockAndAdd(_bed.Item("hat-straw"), 1, true);
        _bed.Rules.Inventory.UnlockAndAdd(_bed.Item("hat-straw-red"), 1, true);
        // A recolour has no list entry of its own, so the spotlight resolves to its lead,
        // hat-straw, plus swatch 1. As the recolour is owned, entering also leaves it saved as the
        // worn hat.
        _bed.Enter("hat-straw-red", fromTreehouse: false);
        Assert.Equal(WardrobeCategory.Hat, _bed.State.CurrentCategory);
        Assert.Equal("hat-straw", _bed.Selection.CurrentlySelectedItem!.ItemId);
        Assert.Equal(1, _bed.Selection.RetexturePanel.CurrentClickedTextureIndex);
        Assert.Equal("hat-straw-red", _bed.Saved[WardrobeCategory.Hat]);
    }

    /// <summary>
    /// A return id of 0 falls back to the treehouse, and the other two ids come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(SceneSM.Base.IslandState, SceneSM.Base.IslandState)]
    [InlineData(SceneSM.Base.TreehouseState, SceneSM.Base.TreehouseState)]
    [InlineData(0u, SceneSM.Base.TreehouseState)]
    public void Closing_returns_to_where_the_wardrobe_was_opened_from(uint returnTo, uint expected)
    {
        _bed.Rules.Wardrobe.ReturnFromWardrobeStateId = returnTo;
        _bed.Rules.Wardrobe.ReturnFromWardrobeRoomType = TreehouseRoomType.Bedroom;
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.CloseEvent);
        // Closing only queues the transition, and no update follows it here, so the target is read
        // from the queue and not from the active state.
        Assert.Equal(expected, _bed.Rules.StateMachine.GetLayerState((int)SceneSM.Layer.Base).QueuedState?.Id);
    }

    [Fact]
    public void From_the_hub_with_the_tutorial_pending_the_hats_open_and_the_hand_clicks_a_second_later()
    {
        // The finished primary tutorial has to be set while the bed is built, so this test makes
        // its own bed beside the shared field.
        using var bed = new WardrobeBed(primaryTutorialDone: true);
        bed.Enter(fromTreehouse: true);
        Assert.Equal(WardrobeCategory.Hat, bed.State.CurrentCategory);
        Assert.True(bed.State.IsTutorialHandActive);
        // The ticks add up: 0.9 seconds is short of the one-second delay, and 0.2 more brings it
        // to 1.1, which starts the click.
        bed.State.TickTutorialHand(0.9f);
        Assert.False(bed.State.IsTutorialHandClicking);
        bed.State.TickTutorialHand(0.2f);
        Assert.True(bed.State.IsTutorialHandClicking);
        // A scroll dismisses the hand. The log must then hold exactly one contextual line, so
        // neither the click nor the dismissal may add another.
        bed.State.HandleScrollValueChanged(10f);
        Assert.False(bed.State.IsTutorialHandActive);
        Assert.Equal(["tutorial-info/contextual-tutorial Wardrobe show 2"], bed.Rules.Log.Analytics("tutorial-info").Where(l => l.Contains("contextual", StringComparison.Ordinal)));
    }

    [Fact]
    public void Wearing_an_owned_hat_completes_the_wardrobe_tutorial()
    {
        using var bed = new WardrobeBed(primaryTutorialDone: true);
        bed.Rules.Inventory.UnlockAndAdd(bed.Item("hat-straw"), 1, true);
        bed.Enter(fromTreehouse: true);
        bed.Post(TreehouseWardrobeState.ItemEvent, "hat-straw");
        // Equipping an owned hat is enough to use up the tutorial, without any purchase or closing
        // of the wardrobe.
        Assert.False(bed.Tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe));
        Assert.Equal("hat-straw", bed.Saved[WardrobeCategory.Hat]);
    }

    [Fact]
    public void A_try_on_dims_the_stage_and_buying_lights_it_and_plays_the_bought_feedback_once()
    {
        _bed.SetCoins(150);
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.GlassesEvent);
        // The recorder is attached after the category has opened, so calls made while entering do
        // not appear in the expected list.
        var feedback = new RecordingWardrobeFeedback();
        _bed.Selection.Feedback = feedback;
        _bed.Post(TreehouseWardrobeState.ItemEvent, "glasses-sun");
        _bed.Post(TreehouseWardrobeState.PurchaseEvent);
        _bed.Post(TreehouseWardrobeState.HatsEvent);

        // The list fixes the order as well as the count: the stage lights before the bought
        // feedback, which occurs once even though a category change follows.
        Assert.Equal(["dim", "light", "bought glasses-sun", "light"], feedback.Calls);
    }

    [Fact]
    public void A_granted_video_plays_its_unlock_and_asks_for_a_redraw()
    {
        _bed.Enter();
        _bed.Post(TreehouseWardrobeState.BackpackEvent);
        _bed.Post(TreehouseWardrobeState.ItemEvent, "backpack-turtle");
        // Attached after the try-on, so the dimming it causes is not recorded and the list starts
        // with the light from the granted reward.
        var feedback = new RecordingWardrobeFeedback();
        _bed.Selection.Feedback = feedback;
        int redraws = 0;
        _bed.Selection.VideoRewardGranted += () => redraws++;
        _bed.Selection.WatchVideoButton!.OnRewardedVideoCompleted(true);

        Assert.Equal(1, redraws);
        Assert.Equal(["light", "video backpack-turtle"], feedback.Calls);
    }
}
