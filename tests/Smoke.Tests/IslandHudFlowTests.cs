/*
 * Checks the island HUD's build panel and its coin fallbacks by calling the HUD's enter and exit
 * methods directly with builders and event data made here. EnterIsland comes first in each test,
 * as it fills the fields the rest relies on. Balances are then set to exact amounts, a panel is
 * shown and given a second of frames, and a build is triggered by a posted event or a finished
 * video. The results are read from the panel's lines, the inventory and counters raised by
 * callbacks.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>
/// The island HUD's build panel in the running game, with builders reporting as the zone elements do: a builder pays from the
/// registry's inventory, so these stay here until it takes its managers from a record.
/// </summary>
public sealed class IslandHudFlowTests : IDisposable
{
    private static readonly CurrencyItemReference s_coins = new(CurrencyAnalyticsData.CoinsItemId);
    private static readonly CurrencyItemReference s_wood = new(CurrencyAnalyticsData.WoodItemId);
    private static readonly CurrencyItemReference s_stone = new(CurrencyAnalyticsData.StoneItemId);

    private readonly GameDriver _game = new();
    /// <summary>
    /// This and the next three fields stay null until EnterIsland has run, so a test must call it
    /// before using them or SetBalance's figures for the HUD.
    /// </summary>
    private StateMachineManager _machine = null!;
    private IslandState _state = null!;
    private IslandStateUi _hud = null!;
    private Transform _spot = null!;

    public void Dispose() => _game.Dispose();

    private InventoryManager Inventory => ManagerSystem.InventoryManager;

    /// <summary>
    /// Fails unless there is exactly one island state and it has a HUD. The spot is placed one unit
    /// along X and Z from the character, so panels are anchored close to him. A rested start fills
    /// the energy meter, and the closing second lets the HUD settle before the test acts.
    /// </summary>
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

    /// <summary>
    /// Reaches an exact balance by adding or removing the difference, whatever the game started
    /// with: from 15 to 25 it adds 10, from 25 to 15 it removes 10, and an equal amount changes
    /// nothing. The currency must be a known item.
    /// </summary>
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

    /// <summary>
    /// Cost entries are passed on in the order given and repeats are not merged, which the tests
    /// rely on when they index lines or name coins twice.
    /// </summary>
    private static IslandBuilderController Builder(Transform at, params CurrencyCost[] cost) =>
        new(AnimalZoneType.Elephant, new IslandBuilderConfig("hut", [.. cost], BuildStage.Buildable), at, new Vector3(0f, 1.5f, 0f), 1);

    /// <summary>
    /// Hidden lines are included, so the result also holds the template and the lines not used by
    /// the current price.
    /// </summary>
    private static List<IslandConstructionResourceCounter> Lines(IslandElementUi panel)
    {
        var lines = new List<IslandConstructionResourceCounter>();
        panel.GameObject.GetComponentsInChildren(lines, includeInactive: true);
        return lines;
    }

    private static List<IslandConstructionResourceCounter> ActiveLines(IslandElementUi panel) => Lines(panel).Where(l => l.GameObject.ActiveSelf).ToList();

    [Fact]
    public void The_build_panel_has_its_lines_from_island_entry_so_showing_a_three_resource_price_makes_none()
    {
        EnterIsland();
        var panel = _hud.IslandBuildUi!;
        // Taken before any builder is entered, as the list to compare with once a price is shown.
        var before = Lines(panel);
        // Three lines besides the hidden template they are made from.
        Assert.True(before.Count > 3, "the panel holds " + before.Count + " lines");
        SetBalance(s_wood, 100);

        _hud.OnBuildableEnter(Builder(_spot, new(s_coins, 10), new(s_wood, 5), new(s_stone, 5)).EventData);
        _game.RunSeconds(1);

        Assert.True(panel.IsShown);
        // The lists are compared element by element, so a line made, dropped or moved while
        // showing the price would fail.
        Assert.Equal(before, Lines(panel));
        Assert.Equal(3, ActiveLines(panel).Count);
        // Index 1 is wood, the second cost entry; its balance of 100 is shown capped.
        Assert.Equal("99+", ActiveLines(panel)[1].AvailableResourcesText!.Text);
    }

    [Fact]
    public void A_build_panel_shows_one_line_per_resource_and_a_build_pays_only_when_each_currency_covers_its_whole_share()
    {
        EnterIsland();
        // Coins appear twice on purpose: four lines are shown, and the full price is 20 coins, 5
        // wood and 5 stone.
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
        Assert.Equal("99+", ActiveLines(panel)[1].AvailableResourcesText!.Text);

        // 15 coins cover each coin entry but not both.
        Post(IslandStateEvents.Build, new IslandBuildElementEvent(false));
        Assert.Equal(0, builds);
        // Wood is checked along with coins because a refused build must not take the shares that
        // could be paid.
        Assert.Equal(15, Balance(s_coins));
        Assert.Equal(100, Balance(s_wood));

        SetBalance(s_coins, 25);
        _game.Host.Step();
        Assert.True(panel.BuildButton!.GameObject.ActiveSelf);
        Post(IslandStateEvents.Build, new IslandBuildElementEvent(false));
        Assert.Equal(1, builds);
        // 25 coins less both entries of 10 leave 5; wood and stone each drop from 100 to 95.
        Assert.Equal(5, Balance(s_coins));
        Assert.Equal(95, Balance(s_wood));
        Assert.Equal(95, Balance(s_stone));
        // The payment does not turn the panel's buttons over while the build plays.
        Assert.True(panel.BuildButton.GameObject.ActiveSelf);

        var small = Builder(_spot, new(s_wood, 100), new(s_stone, 2));
        // The first builder is left before the next is entered, so the panel goes from four lines
        // to two and must hide the spare ones.
        _hud.OnBuildableExit(builder.EventData);
        _hud.OnBuildableEnter(small.EventData);
        _game.RunSeconds(1);
        var lines = ActiveLines(panel);
        Assert.Equal(2, lines.Count);
        // The required 100 is capped just as a balance is, while the 95 left from the earlier
        // build is shown in full.
        Assert.Equal("/99+", lines[0].RequiredResourcesText!.Text);
        Assert.Equal("95", lines[0].AvailableResourcesText!.Text);
        Assert.Equal("/2", lines[1].RequiredResourcesText!.Text);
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

        // Reports the video as completed directly, so none has to play; the build and payment are
        // done when the call returns.
        _hud.IslandBuildUi!.OnRewardedVideoCompleted(true);

        Assert.Equal(1, builds);
        // Coins go from 3 to 11 and pay 10, leaving 1. Wood already covers its price of 4, yet
        // gains one as well: 50 becomes 51 and pays 4, leaving 47.
        Assert.Equal(1, Balance(s_coins));
        Assert.Equal(47, Balance(s_wood));
    }

    [Theory]
    [InlineData(IslandStateEvents.PlayActivity)]
    [InlineData(IslandStateEvents.RandomReward)]
    public void A_coin_fallback_pressed_after_the_character_left_takes_no_coins_and_gives_nothing(string kind)
    {
        EnterIsland();
        ManagerSystem.PersistentDataManager.CloudSavedUserData._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        // Both callbacks raise this one counter, so a single check covers whichever kind the row
        // uses.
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
        // 50 coins would easily cover the fallback price of 12, so a refusal cannot come from a
        // lack of coins.
        SetBalance(s_coins, 50);

        // No frame runs between this exit and the post below, which is what keeps the panel within
        // its hide delay.
        if (isActivity)
            _hud.OnActivityExit(activity);
        else
            _hud.OnRandomRewardExit(reward);
        // Pressed while the panel still waits out its hide delay.
        Post(IslandStateEvents.BuyWithCurrency, new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(s_coins, 12), _eventType = kind });

        Assert.Equal(0, given);
        Assert.Equal(50, Balance(s_coins));
    }
}
