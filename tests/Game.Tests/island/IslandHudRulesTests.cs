/*
 * Drives the island HUD the way zone objects do, by calling its enter and exit methods, then posts
 * button events and compares balances, play counts and panel visibility. Paid actions run through
 * a callback handed over on enter, so counting its calls shows whether an action was really
 * granted. What the HUD offers depends on the tutorial step, the energy meter, the coins held and
 * the current wish, which the tests set through the bed's managers. Panels, bars, counters and
 * bubbles are animated, so many checks come only after some time has been run.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using ActivityId = Quib2.Analytics.Events.ActivityInfo.ActivityInfoShow.ActivityIdEnum;

namespace Quib.Game.Tests.Island;

/// <summary>The island HUD and its proximity panels over an island built with hand-made managers, with island objects reporting as the zone elements do.</summary>
public sealed class IslandHudRulesTests : IDisposable
{
    private static readonly CurrencyItemReference s_coins = new(CurrencyAnalyticsData.CoinsItemId);
    private static readonly CurrencyItemReference s_wood = new(CurrencyAnalyticsData.WoodItemId);

    private readonly IslandStateBed _bed = new IslandStateBed().Enter();
    private readonly Transform _spot;

    /// <summary>
    /// The spot stands in for the island object that panels are attached to. The second run here
    /// lets the HUD get past its entry before a test begins.
    /// </summary>
    public IslandHudRulesTests()
    {
        _spot = _bed.Rules.World.CreateGameObject("Spot").Transform;
        _spot.Position = new Vector3(1f, 0f, 1f);
        _bed.RunSeconds(1);
    }

    public void Dispose() => _bed.Dispose();

    private IslandStateUi Hud => _bed.Hud;

    private long Balance(CurrencyItemReference currency) => _bed.Balance(currency.Id);

    private void SetBalance(CurrencyItemReference currency, long amount) => _bed.SetBalance(currency.Id, amount);

    private void SetEnergy(float energy) => _bed.Needs.Needs.TutorialSetEnergyMeter(energy);

    /// <summary>
    /// The play costs 30 coins, and the callback is the only sign that the activity started. The
    /// balances in the tests below are chosen around that price.
    /// </summary>
    private IslandEventData.PlayableEventData Washing(OnPlayableClickCallback onPlay) =>
        new(_spot, Vector3.UnitY, AnimalZoneType.Elephant, ActivityId.AnimalWashing, onPlay, new CurrencyCost(s_coins, 30), false);

    [Fact]
    public void In_zone_group_d_an_activity_costs_its_price_after_the_first_free_play_and_a_video_never_takes_the_price()
    {
        _bed.Rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        int plays = 0;
        var activity = Washing(() => plays++);
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
        // Ten coins are less than the price of 30, so the play that follows can only succeed by
        // being free.
        SetBalance(s_coins, 10);

        Hud.OnActivityEnter(activity);
        _bed.RunSeconds(1);
        var panel = Hud.IslandPayPlayUi!;
        Assert.True(panel.IsShown);
        Assert.True(panel.FreeToPlayPanel!.ActiveSelf);
        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(1, plays);
        Assert.Equal(10, Balance(s_coins));

        Hud.OnActivityExit(activity);
        // The activity is left and entered again around each change of tutorial step, so the panel
        // is set up anew for that step.
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.BuilderIntroduction);
        Hud.OnActivityEnter(activity);
        _bed.RunSeconds(1);
        // Before the tutorial ends a player who cannot pay sees the play button greyed and no video offer.
        Assert.True(panel.DisabledPlayButtonView!.ActiveSelf);
        Assert.False(panel.WatchAdButton!.GameObject.ActiveSelf);

        Hud.OnActivityExit(activity);
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        Hud.OnActivityEnter(activity);
        _bed.RunSeconds(1);
        Assert.True(panel.PayToPlayPanel!.ActiveSelf);
        // With 10 coins against a price of 30 the event does nothing: no play, and no partial
        // debit.
        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(1, plays);
        Assert.Equal(10, Balance(s_coins));

        // 45 coins cover the price once, leaving 15.
        SetBalance(s_coins, 45);
        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(2, plays);
        Assert.Equal(15, Balance(s_coins));

        // The fallback takes its own price of 12 from the 15 coins, leaving 3, and then starts the
        // play. The activity's price of 30 is not asked for again, otherwise 3 coins could not
        // have paid for it.
        _bed.Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 12), _eventType = IslandStateEvents.PlayActivity });
        Assert.Equal(3, plays);
        Assert.Equal(3, Balance(s_coins));

        // An activity without an analytics id still plays once paid.
        Hud.OnActivityExit(activity);
        // The copy costs 3, exactly what is left, so this also shows that a balance equal to the
        // price is enough and ends at 0.
        var unnamed = activity with { _activityId = ActivityId.UnacceptedValue, _playCost = new CurrencyCost(s_coins, 3) };
        Hud.OnActivityEnter(unnamed);
        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(4, plays);
        Assert.Equal(0, Balance(s_coins));
    }

    [Fact]
    public void A_sleepy_character_is_offered_the_potion_first_and_the_potion_replays_the_activity_as_paid_by_video()
    {
        _bed.Rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        int plays = 0;
        Hud.OnActivityEnter(Washing(() => plays++));
        // 100 coins easily cover the price of 30, so sleepiness is the only thing that can hold
        // this play back.
        SetBalance(s_coins, 100);
        SetEnergy(0.01f);

        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Dialog.TooSleepyState));
        Assert.Equal(0, plays);

        // The dialog receives the potion callback in its entry data. Calling it directly takes the
        // place of pressing the dialog's button.
        var offer = Assert.IsType<TooSleepyStateData>(_bed.OnLayer((int)SceneSM.Layer.Dialog).EnteredWith);
        offer._consumePotionCallback!();
        Assert.Equal(1, plays);
        // The play started by the potion leaves all 100 coins, so the price of 30 is skipped.
        Assert.Equal(100, Balance(s_coins));

        // The animal's first play, in the tutorial, skips the sleepy check.
        _bed.Machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        // Both conditions are awaited, since island events are refused until the dialog has gone
        // and the island is back in front.
        _bed.RunUntil(() => !_bed.Machine.IsLayerActive((int)SceneSM.Layer.Dialog) && _bed.State.IsStateInFront);
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalFirstPlay);
        _bed.Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(2, plays);
    }

    [Fact]
    public void A_random_reward_is_given_only_for_a_video_or_its_coins()
    {
        int rewards = 0;
        // The reward's own cost is 5 wood, yet the coin route below charges the price carried by
        // its event: 50 - 10 = 40.
        Hud.OnRandomRewardEnter(new IslandEventData.RandomRewardEventData(_spot, Vector3.UnitY, new CurrencyCost(s_wood, 5), () => rewards++));
        _bed.RunSeconds(1);
        SetBalance(s_coins, 50);

        // Holding 50 coins is not enough by itself. A plain reward event neither gives the reward
        // nor takes any coins.
        _bed.Post(IslandStateEvents.RandomReward, new IslandRandomRewardEventData(false));
        Assert.Equal(0, rewards);

        _bed.Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 10), _eventType = IslandStateEvents.RandomReward });
        Assert.Equal(1, rewards);
        Assert.Equal(40, Balance(s_coins));
    }

    [Fact]
    public void The_potion_offer_appears_while_the_character_is_sleepy_and_registers_its_video_only_when_it_appears()
    {
        SetEnergy(0.01f);
        _bed.Step();
        var ad = Hud.WatchPotionAdButtonUi!;
        Assert.True(Hud.PotionButton!.GameObject.ActiveSelf);
        Assert.True(ad.IsRegistered);
        Assert.Equal(IslandStateUi.FallbackCurrencyButtonPriceInCoins, ad.FallbackPrice);

        // Unregistering by hand while the button stays visible exposes any per-frame registration,
        // because a second of frames would then bring it back.
        ad.Unregister();
        _bed.RunSeconds(1);
        Assert.False(ad.IsRegistered);

        // Full energy hides the offer, and dropping to 0.01 again makes it appear anew, which is
        // the moment registration must happen once more.
        SetEnergy(1f);
        _bed.Step();
        Assert.False(Hud.PotionButton.GameObject.ActiveSelf);
        SetEnergy(0.01f);
        _bed.Step();
        Assert.True(ad.IsRegistered);
    }

    [Fact]
    public void Each_black_bar_event_reaches_a_handler_once_and_the_bars_hide_the_hud_while_they_are_up()
    {
        int shown = 0, hidden = 0;
        Hud.OnBlackBarsShowTimelineCompleted += () => shown++;
        Hud.OnBlackBarsHideTimelineCompleted += () => hidden++;

        // The bars are shown twice and hidden twice, but each handler is expected to run once. A
        // subscription is therefore used up by the first completion, and a caller who wants the
        // next one has to subscribe again.
        Hud.PlayBlackBarsShowTimeline();
        _bed.RunSeconds(2);
        Assert.True(Hud.AreBlackBarsEnabled());
        // ActiveInHierarchy also reflects the parents, so the button counts as hidden even when it
        // is a parent that was switched off.
        Assert.False(Hud.HomeButton!.GameObject.ActiveInHierarchy);
        Hud.PlayBlackBarsHideTimeline(0f);
        _bed.RunSeconds(2);
        Hud.PlayBlackBarsShowTimeline();
        _bed.RunSeconds(2);
        Hud.PlayBlackBarsHideTimeline(0.5f);
        // The second hide is given 0.5 instead of 0, so the test waits for the bars to go, for up
        // to 300 frames, rather than for a fixed time.
        _bed.RunUntil(() => !Hud.AreBlackBarsEnabled(), maxFrames: 300);

        Assert.Equal(1, shown);
        Assert.Equal(1, hidden);
        Assert.False(Hud.AreBlackBarsEnabled());
        Assert.True(Hud.HomeButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_counter_slides_in_on_a_gain_queues_a_new_slide_in_during_its_slide_out_and_shows_nothing_while_the_ui_is_hidden()
    {
        var counter = Hud.IslandResourceCounter!.CoinCounter!;
        // Any counter shown on arrival gets time to slide away, so the next slide in can only come
        // from the gain.
        _bed.RunSeconds(5);
        Assert.False(counter.IsShown);

        SetBalance(s_coins, Balance(s_coins) + 5);
        _bed.Step();
        Assert.True(counter.IsFlyingIn);
        _bed.RunUntil(() => counter.IsAnimatingOut, maxFrames: 600);
        // A loss of 2 during the slide out is also a change to show. It cannot start a slide in at
        // once, so it is queued, and no frame is stepped before that is checked.
        SetBalance(s_coins, Balance(s_coins) - 2);
        Assert.False(counter.IsFlyingIn);
        Assert.True(counter.IsAnimateInQueued);
        _bed.RunUntil(() => counter.IsOnScreen, maxFrames: 600);
        // Once the queued slide in has finished, the counter must show the balance after both
        // changes, the gain of 5 and the loss of 2.
        Assert.Equal(Balance(s_coins), counter.CurrentAmount);

        Hud.SetUiVisibility(false, true);
        _bed.RunUntil(() => !counter.IsShown, maxFrames: 600);
        // A gain while the UI is hidden is not queued either, otherwise the counter would slide in
        // late when the UI returns.
        SetBalance(s_coins, Balance(s_coins) + 5);
        _bed.RunSeconds(1);
        Assert.False(counter.IsShown);
        Assert.False(counter.IsAnimateInQueued);
    }

    [Fact]
    public void In_a_zone_its_animal_speaks_the_characters_wish_for_that_zone_and_falls_silent_for_any_other()
    {
        var placeholders = new List<Quib2.Game.Island.Placeable.Placeholder>();
        _bed.Rules.World.FindObjectsOfType(placeholders);
        // The first placeholder found serves as the animal. Its own kind does not matter here,
        // since the zone made below is what says Elephant.
        var animal = placeholders[0];
        var zone = _bed.Rules.World.CreateGameObject("Elephant zone").AddComponent<Quib2.Game.Island.AnimalZone>();
        zone.SetZoneItem(new Quib2.Game.Items.AnimalZoneItem("animal-elephant", AnimalZoneType.Elephant));
        var elephantWish = new QuibWish(0f) { _animalZone = AnimalZoneType.Elephant, _wishType = WishType.AnimalActivity };
        // The wish is set before the zone is entered, so entering alone has to be enough to make
        // the animal speak.
        _bed.Wishes.CurrentWish = elephantWish;
        var bubble = Hud.AnimalSpeechBubbleUi!;

        Hud.OnAnimalZoneEnter(animal, zone);
        _bed.Step();
        Assert.True(bubble.IsShown);
        Assert.Same(animal.GetTransform(), bubble.FollowedObject);
        // The shipped config pictures every wish, so its name never shows.
        Assert.False(bubble.Text!.GameObject.ActiveSelf);

        // A wish for the lion while he stands in the elephant zone must silence the bubble. Three
        // seconds are run because hiding takes time, while showing it again below is checked at
        // once.
        Hud.UpdateAnimalWish(new QuibWish(0f) { _animalZone = AnimalZoneType.Lion, _wishType = WishType.AnimalActivity });
        _bed.RunSeconds(3);
        Assert.False(bubble.IsShown);

        Hud.UpdateAnimalWish(elephantWish);
        Assert.True(bubble.IsShown);
        Hud.OnAnimalZoneExit();
        _bed.RunSeconds(3);
        Assert.False(bubble.IsShown);
        Assert.Null(Hud.AnimalZones?.CurrentAnimalZone);
    }
}
