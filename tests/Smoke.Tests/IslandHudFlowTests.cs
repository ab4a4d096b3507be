using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>The island HUD and its proximity panels in the running game, with island objects reporting as the zone elements do.</summary>
[Collection(nameof(SmokeCollection))]
public sealed class IslandHudFlowTests : IDisposable
{
    private static readonly CurrencyItemReference s_coins = new(CurrencyAnalyticsData.CoinsItemId);
    private static readonly CurrencyItemReference s_wood = new(CurrencyAnalyticsData.WoodItemId);
    private static readonly CurrencyItemReference s_stone = new(CurrencyAnalyticsData.StoneItemId);

    private const string PlaceholderCloseEvent = "Common/Close";

    private readonly GameDriver _game = new();
    private StateMachineManager _machine = null!;
    private IslandState _state = null!;
    private IslandStateUi _hud = null!;
    private Transform _spot = null!;

    public void Dispose() => _game.Dispose();

    private InventoryManager Inventory => ManagerSystem.InventoryManager;

    private void EnterIsland(bool rested = true)
    {
        _machine = _game.WaitForIsland();
        var found = new List<IslandState>();
        _game.Host.World.FindObjectsOfType(found);
        _state = found.Single();
        _hud = _state.IslandStateUi ?? throw new Xunit.Sdk.XunitException("the island has no HUD");
        _spot = _game.Host.World.CreateGameObject("Spot").Transform;
        _spot.Position = _state.CharacterMover!.Quib!.Position + new Vector3(1f, 0f, 1f);
        if (rested)
            ManagerSystem.NeedsManager.EnergyMeter = 1f;
        _game.RunSeconds(1);
    }

    private void SetBalance(CurrencyItemReference currency, long amount)
    {
        var item = Inventory.GetItemById(currency.Id)!;
        long now = Inventory.GetItemBalance(item);
        if (amount > now)
            Inventory.AddItem(item, amount - now);
        else if (amount < now)
            Inventory.RemoveItem(item, now - amount);
    }

    private long Balance(CurrencyItemReference currency) => Inventory.GetItemBalance(currency.Id);

    private void Post(string eventType, object? data) => _game.Post(eventType, data);

    private static IslandBuilderController Builder(Transform at, params CurrencyCost[] cost) =>
        new(AnimalZoneType.Elephant, new IslandBuilderConfig("hut", [.. cost], BuildStage.Buildable), at, new Vector3(0f, 1.5f, 0f), 1);

    private List<IslandConstructionResourceCounter> ActiveLines(IslandElementUi panel)
    {
        var lines = new List<IslandConstructionResourceCounter>();
        panel.GameObject.GetComponentsInChildren(lines);
        return lines.Where(l => l.GameObject.ActiveSelf).ToList();
    }

    [Fact]
    public void A_build_panel_shows_one_line_per_resource_and_a_build_pays_only_when_each_currency_covers_its_whole_share()
    {
        EnterIsland();
        var builder = Builder(_spot, new(s_coins, 10), new(s_wood, 5), new(s_stone, 5), new(s_coins, 10));
        int builds = 0;
        builder._onBuildNextStageInvoked += _ => builds++;
        SetBalance(s_coins, 15);
        SetBalance(s_wood, 100);
        SetBalance(s_stone, 100);

        _hud.OnBuildableEnter(builder.EventData);
        _game.RunSeconds(1);
        var panel = _hud.IslandBuildUi!;
        Assert.True(panel.IsShown);
        Assert.Equal(4, ActiveLines(panel).Count);
        Assert.Equal("99+", ActiveLines(panel)[1]._availableResourcesText!.Text);

        // 15 coins cover each coin entry but not both.
        Post(IslandStateEvents.Build, new IslandBuildElementEvent(false));
        Assert.Equal(0, builds);
        Assert.Equal(15, Balance(s_coins));
        Assert.Equal(100, Balance(s_wood));

        SetBalance(s_coins, 25);
        _game.Host.Step();
        Assert.True(panel._buildButton!.GameObject.ActiveSelf);
        Post(IslandStateEvents.Build, new IslandBuildElementEvent(false));
        Assert.Equal(1, builds);
        Assert.Equal(5, Balance(s_coins));
        Assert.Equal(95, Balance(s_wood));
        Assert.Equal(95, Balance(s_stone));
        // The payment does not turn the panel's buttons over while the build plays.
        Assert.True(panel._buildButton.GameObject.ActiveSelf);

        var small = Builder(_spot, new(s_wood, 100), new(s_stone, 2));
        _hud.OnBuildableExit(builder.EventData);
        _hud.OnBuildableEnter(small.EventData);
        _game.RunSeconds(1);
        var lines = ActiveLines(panel);
        Assert.Equal(2, lines.Count);
        Assert.Equal("/99+", lines[0]._requiredResourcesText!.Text);
        Assert.Equal("95", lines[0]._availableResourcesText!.Text);
        Assert.Equal("/2", lines[1]._requiredResourcesText!.Text);
    }

    [Fact]
    public void A_build_paid_by_video_tops_each_resource_up_to_the_price_plus_one_and_then_builds()
    {
        EnterIsland();
        var builder = Builder(_spot, new(s_coins, 10), new(s_wood, 4));
        int builds = 0;
        builder._onBuildNextStageInvoked += _ => builds++;
        SetBalance(s_coins, 3);
        SetBalance(s_wood, 50);
        _hud.OnBuildableEnter(builder.EventData);
        _game.RunSeconds(1);

        _hud.IslandBuildUi!.OnRewardedVideoCompleted(true);

        Assert.Equal(1, builds);
        Assert.Equal(1, Balance(s_coins));
        Assert.Equal(47, Balance(s_wood));
    }

    [Fact]
    public void In_zone_group_d_an_activity_costs_its_price_after_the_first_free_play_and_a_video_never_takes_the_price()
    {
        EnterIsland();
        ManagerSystem.PersistentDataManager.CloudSavedUserData._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        int plays = 0;
        var activity = new IslandEventData.PlayableEventData(_spot, Vector3.UnitY, AnimalZoneType.Elephant,
            Quib2.Analytics.Events.ActivityInfo.ActivityInfoShow.ActivityIdEnum.AnimalWashing, () => plays++, new CurrencyCost(s_coins, 30), false);
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
        SetBalance(s_coins, 10);

        _hud.OnActivityEnter(activity);
        _game.RunSeconds(1);
        Assert.True(_hud.IslandPayPlayUi!.IsShown);
        Assert.True(_hud.IslandPayPlayUi._freeToPlayPanel!.ActiveSelf);
        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(1, plays);
        Assert.Equal(10, Balance(s_coins));

        _hud.OnActivityExit(activity);
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.BuilderIntroduction);
        _hud.OnActivityEnter(activity);
        _game.RunSeconds(1);
        // Before the tutorial ends a player who cannot pay sees the play button greyed and no video offer.
        Assert.True(_hud.IslandPayPlayUi._disabledPlayButtonView!.ActiveSelf);
        Assert.False(_hud.IslandPayPlayUi._watchAdButton!.GameObject.ActiveSelf);

        _hud.OnActivityExit(activity);
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        _hud.OnActivityEnter(activity);
        _game.RunSeconds(1);
        Assert.True(_hud.IslandPayPlayUi._payToPlayPanel!.ActiveSelf);
        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(1, plays);
        Assert.Equal(10, Balance(s_coins));

        SetBalance(s_coins, 45);
        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(2, plays);
        Assert.Equal(15, Balance(s_coins));

        Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 12), _eventType = IslandStateEvents.PlayActivity });
        Assert.Equal(3, plays);
        Assert.Equal(3, Balance(s_coins));

        // An activity without an analytics id still plays once paid.
        _hud.OnActivityExit(activity);
        var unnamed = activity with { _activityId = Quib2.Analytics.Events.ActivityInfo.ActivityInfoShow.ActivityIdEnum.UnacceptedValue, _playCost = new CurrencyCost(s_coins, 3) };
        _hud.OnActivityEnter(unnamed);
        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(4, plays);
        Assert.Equal(0, Balance(s_coins));
    }

    [Fact]
    public void A_sleepy_character_is_offered_the_potion_first_and_the_potion_replays_the_activity_as_paid_by_video()
    {
        EnterIsland();
        ManagerSystem.PersistentDataManager.CloudSavedUserData._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        int plays = 0;
        var activity = new IslandEventData.PlayableEventData(_spot, Vector3.UnitY, AnimalZoneType.Elephant,
            Quib2.Analytics.Events.ActivityInfo.ActivityInfoShow.ActivityIdEnum.AnimalWashing, () => plays++, new CurrencyCost(s_coins, 30), false);
        _hud.OnActivityEnter(activity);
        SetBalance(s_coins, 100);
        ManagerSystem.NeedsManager.EnergyMeter = 0.01f;

        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        _game.WaitForState(SceneSM.Dialog.TooSleepyState);
        Assert.Equal(0, plays);

        var dialog = (TooSleepyState)_machine.GetLayerState((int)SceneSM.Layer.Dialog).CurrentSceneComponent!;
        dialog.Data!._consumePotionCallback!();
        Assert.Equal(1, plays);
        Assert.Equal(100, Balance(s_coins));

        // The animal's first play, in the tutorial, skips the sleepy check.
        Post(PlaceholderCloseEvent, null);
        _game.RunUntil(() => !_machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalFirstPlay);
        Post(IslandStateEvents.PlayActivity, new IslandPlayActivityEventData(false));
        Assert.Equal(2, plays);
    }

    [Fact]
    public void A_random_reward_is_given_only_for_a_video_or_its_coins()
    {
        EnterIsland();
        int rewards = 0;
        _hud.OnRandomRewardEnter(new IslandEventData.RandomRewardEventData(_spot, Vector3.UnitY, new CurrencyCost(s_wood, 5), () => rewards++));
        _game.RunSeconds(1);
        SetBalance(s_coins, 50);

        Post(IslandStateEvents.RandomReward, new IslandRandomRewardEventData(false));
        Assert.Equal(0, rewards);

        Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 10), _eventType = IslandStateEvents.RandomReward });
        Assert.Equal(1, rewards);
        Assert.Equal(40, Balance(s_coins));
    }

    [Theory]
    [InlineData(IslandStateEvents.PlayActivity)]
    [InlineData(IslandStateEvents.RandomReward)]
    public void A_coin_fallback_pressed_after_the_character_left_takes_no_coins_and_gives_nothing(string kind)
    {
        EnterIsland();
        ManagerSystem.PersistentDataManager.CloudSavedUserData._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        int given = 0;
        var activity = new IslandEventData.PlayableEventData(_spot, Vector3.UnitY, AnimalZoneType.Elephant,
            Quib2.Analytics.Events.ActivityInfo.ActivityInfoShow.ActivityIdEnum.AnimalWashing, () => given++, new CurrencyCost(s_coins, 30), false);
        var reward = new IslandEventData.RandomRewardEventData(_spot, Vector3.UnitY, new CurrencyCost(s_wood, 5), () => given++);
        bool isActivity = kind == IslandStateEvents.PlayActivity;
        if (isActivity)
            _hud.OnActivityEnter(activity);
        else
            _hud.OnRandomRewardEnter(reward);
        _game.RunSeconds(1);
        SetBalance(s_coins, 50);

        if (isActivity)
            _hud.OnActivityExit(activity);
        else
            _hud.OnRandomRewardExit(reward);
        // Pressed while the panel still waits out its hide delay.
        Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 12), _eventType = kind });

        Assert.Equal(0, given);
        Assert.Equal(50, Balance(s_coins));
    }

    [Fact]
    public void The_potion_offer_appears_while_the_character_is_sleepy_and_registers_its_video_only_when_it_appears()
    {
        EnterIsland(rested: false);
        ManagerSystem.NeedsManager.EnergyMeter = 0.01f;
        _game.Host.Step();
        var ad = _hud._watchPotionAdButtonUi!;
        Assert.True(_hud._potionButton!.GameObject.ActiveSelf);
        Assert.True(ad.IsRegistered);
        Assert.Equal(IslandStateUi.FallbackCurrencyButtonPriceInCoins, ad.FallbackPrice);

        ad.Unregister();
        _game.RunSeconds(1);
        Assert.False(ad.IsRegistered);

        ManagerSystem.NeedsManager.EnergyMeter = 1f;
        _game.Host.Step();
        Assert.False(_hud._potionButton.GameObject.ActiveSelf);
        ManagerSystem.NeedsManager.EnergyMeter = 0.01f;
        _game.Host.Step();
        Assert.True(ad.IsRegistered);
    }

    [Fact]
    public void Each_black_bar_event_reaches_a_handler_once_and_the_bars_hide_the_hud_while_they_are_up()
    {
        EnterIsland();
        int shown = 0, hidden = 0;
        _hud.OnBlackBarsShowTimelineCompleted += () => shown++;
        _hud.OnBlackBarsHideTimelineCompleted += () => hidden++;

        _hud.PlayBlackBarsShowTimeline();
        _game.RunSeconds(2);
        Assert.True(_hud.AreBlackBarsEnabled());
        Assert.False(_hud._homeButton!.GameObject.ActiveInHierarchy);
        _hud.PlayBlackBarsHideTimeline(0f);
        _game.RunSeconds(2);
        _hud.PlayBlackBarsShowTimeline();
        _game.RunSeconds(2);
        _hud.PlayBlackBarsHideTimeline(0.5f);
        _game.RunUntil(() => !_hud.AreBlackBarsEnabled(), maxFrames: 300);

        Assert.Equal(1, shown);
        Assert.Equal(1, hidden);
        Assert.False(_hud.AreBlackBarsEnabled());
        Assert.True(_hud._homeButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_counter_slides_in_on_a_gain_queues_a_new_slide_in_during_its_slide_out_and_shows_nothing_while_the_ui_is_hidden()
    {
        EnterIsland();
        var counter = _hud.IslandResourceCounter!._coinCounter!;
        _game.RunSeconds(5);
        Assert.False(counter.IsShown);

        SetBalance(s_coins, Balance(s_coins) + 5);
        _game.Host.Step();
        Assert.True(counter.IsFlyingIn);
        _game.RunUntil(() => counter.IsAnimatingOut, maxFrames: 600);
        SetBalance(s_coins, Balance(s_coins) - 2);
        Assert.False(counter.IsFlyingIn);
        Assert.True(counter.IsAnimateInQueued);
        _game.RunUntil(() => counter.IsOnScreen, maxFrames: 600);
        Assert.Equal(Balance(s_coins), counter.CurrentAmount);

        _hud.SetUiVisibility(false, true);
        _game.RunUntil(() => !counter.IsShown, maxFrames: 600);
        SetBalance(s_coins, Balance(s_coins) + 5);
        _game.RunSeconds(1);
        Assert.False(counter.IsShown);
        Assert.False(counter.IsAnimateInQueued);
    }

    [Fact]
    public void In_a_zone_its_animal_speaks_the_characters_wish_for_that_zone_and_falls_silent_for_any_other()
    {
        EnterIsland();
        var placeholders = new List<Quib2.Game.Island.Placeable.Placeholder>();
        _game.Host.World.FindObjectsOfType(placeholders);
        var animal = placeholders[0];
        var zone = _game.Host.World.CreateGameObject("Elephant zone").AddComponent<Quib2.Game.Island.AnimalZone>();
        zone.SetZoneItem(new Quib2.Game.Items.AnimalZoneItem("animal-elephant", AnimalZoneType.Elephant));
        var elephantWish = new Quib2.Game.Wishes.QuibWish(0f) { _animalZone = AnimalZoneType.Elephant, _wishType = Quib2.Game.Wishes.WishType.AnimalActivity };
        ManagerSystem.WishesManager.CurrentWish = elephantWish;
        var bubble = _hud.AnimalSpeechBubbleUi!;

        _hud.OnAnimalZoneEnter(animal, zone);
        _game.Host.Step();
        Assert.True(bubble.IsShown);
        Assert.Same(animal.GetTransform(), bubble.FollowedObject);
        Assert.Equal(Quib2.Game.Wishes.WishExtensions.GetText(elephantWish), bubble._text!.Text);

        _hud.UpdateAnimalWish(new Quib2.Game.Wishes.QuibWish(0f) { _animalZone = AnimalZoneType.Lion, _wishType = Quib2.Game.Wishes.WishType.AnimalActivity });
        _game.RunSeconds(3);
        Assert.False(bubble.IsShown);

        _hud.UpdateAnimalWish(elephantWish);
        Assert.True(bubble.IsShown);
        _hud.OnAnimalZoneExit();
        _game.RunSeconds(3);
        Assert.False(bubble.IsShown);
        Assert.Null(_hud.AnimalZones?.CurrentAnimalZone);
    }

    private sealed class GuideLine : INavigationLines
    {
        public Vector3? Target { get; private set; }

        public void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints) => Target = target;

        public void TurnOffNavigation() => Target = null;
    }

    private static Quib2.Game.Wishes.Wish MakeWish(string kind) => kind switch
    {
        "needs" => new Quib2.Game.Wishes.NeedsWish(0f) { _wishType = Quib2.Game.Needs.NeedWishType.Hunger },
        "none zone feeding" => new Quib2.Game.Wishes.QuibWish(0f) { _wishType = Quib2.Game.Wishes.WishType.AnimalFeeding },
        "tree resource" => new Quib2.Game.Wishes.QuibWish(0f) { _wishType = Quib2.Game.Wishes.WishType.TutorialTreeResource },
        "mini-games" => new Quib2.Game.Wishes.QuibWish(0f) { _wishType = Quib2.Game.Wishes.WishType.MiniGames },
        _ => new Quib2.Game.Wishes.QuibWish(0f) { _animalZone = AnimalZoneType.Elephant, _wishType = Quib2.Game.Wishes.WishType.AnimalActivity },
    };

    private Vector3? GuideTargetOf(string target)
    {
        var island = _state.IslandComponent!;
        var elephant = island.AnimalZones!.GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        return target switch
        {
            "ladder" => island.LadderPosition!.Position,
            "washing" => elephant.AnimalActivity!.GetTransform().Position,
            "feeding" => elephant.FeedingActivity!.GetTransform().Position,
            _ => null,
        };
    }

    [Theory]
    [InlineData("needs", true, false, "ladder")]
    [InlineData("elephant activity", false, true, "washing")]
    [InlineData("none zone feeding", false, true, "feeding")]
    [InlineData("tree resource", false, true, "none")]
    [InlineData("mini-games", true, false, "ladder")]
    public void A_tapped_wish_lights_the_button_that_leads_to_it_and_draws_the_guide_line_to_its_object(string kind, bool home, bool map, string target)
    {
        EnterIsland();
        var wishes = ManagerSystem.WishesManager;
        wishes.IsWishSystemDisabled = true;
        var line = new GuideLine();
        _state.NavigationLines = line;
        var wish = MakeWish(kind);
        wishes.CurrentWish = wish;
        Assert.False(_hud._homeButtonNotification!.ActiveSelf || _hud._mapButtonNotification!.ActiveSelf);

        Post(IslandStateEvents.BubblePressed, null);

        Assert.True(wish.IsClicked);
        Assert.Equal((home, map), (_hud._homeButtonNotification!.ActiveSelf, _hud._mapButtonNotification!.ActiveSelf));
        Assert.Equal(GuideTargetOf(target), line.Target);
    }

    [Fact]
    public void On_arrival_a_wish_tapped_before_is_guided_to_again_one_fulfilled_elsewhere_forgets_its_tap_and_a_new_wish_clears_the_guidance()
    {
        EnterIsland();
        var wishes = ManagerSystem.WishesManager;
        wishes.IsWishSystemDisabled = false;
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        var line = new GuideLine();
        _state.NavigationLines = line;
        var elsewhere = MakeWish("mini-games");
        elsewhere.IsClicked = true;
        wishes.CurrentWish = elsewhere;

        _state.PlayWishGuides();
        Assert.False(elsewhere.IsClicked);
        Assert.False(_hud._homeButtonNotification!.ActiveSelf);
        Assert.Null(line.Target);

        var onIsland = MakeWish("elephant activity");
        onIsland.IsClicked = true;
        wishes.CurrentWish = onIsland;
        _state.PlayWishGuides();
        Assert.True(_hud._mapButtonNotification!.ActiveSelf);
        Assert.Equal(GuideTargetOf("washing"), line.Target);

        wishes.SetNewWish(MakeWish("needs"));
        Assert.False(_hud._homeButtonNotification!.ActiveSelf || _hud._mapButtonNotification!.ActiveSelf);
        Assert.Null(line.Target);
    }
}
