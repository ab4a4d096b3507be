/*
 * Boots the whole game for each test and posts island events into it, then judges them by
 * inventory balances, analytics events, the active state and a count of finished celebrations.
 * Each test waits for the island before it arranges anything, because the objects it looks up
 * belong to that state. Outcomes that need time are given frames to run before they are checked,
 * while the purchase is read back straight after its post. The helpers at the end only forward to
 * the driver, which holds the running game.
 */
using System.Text.Json.Nodes;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>The island's own events, posted as its buttons post them, in the running game.</summary>
public sealed class IslandEventFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only the first row expects a debit: 40 coins are paid and one potion event is reported. The
    /// other rows cover a price above the balance, a negative one (which would add coins if it were
    /// subtracted), zero, another currency and an unknown id; each must leave coins and wood as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData("currency-coins", 40, false)]
    [InlineData("currency-coins", 1_000_000, true)]
    [InlineData("currency-coins", -40, true)]
    [InlineData("currency-coins", 0, true)]
    [InlineData("currency-wood", 1_000_000, true)]
    [InlineData("no-such-currency", 5, true)]
    public void Buying_with_coins_debits_only_a_price_the_balance_of_that_very_currency_covers(string currency, int price, bool refused)
    {
        _game.WaitForIsland();
        var inventory = ManagerSystem.InventoryManager;
        // Adding 40 makes the price of 40 affordable whatever non-negative balance the game starts
        // with; the balances are read after this, so the check is on the difference alone.
        inventory.AddItem(inventory.GetItemById(CurrencyAnalyticsData.CoinsItemId)!, 40);
        long coins = inventory.GetItemBalance(CurrencyAnalyticsData.CoinsItemId);
        long wood = inventory.GetItemBalance(CurrencyAnalyticsData.WoodItemId);
        var record = new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(new CurrencyItemReference(currency), price), _eventType = IslandStateEvents.EnergyPotionCurrencyFallback };

        Post(IslandStateEvents.BuyWithCurrency, record);

        Assert.Equal(refused ? coins : coins - price, inventory.GetItemBalance(CurrencyAnalyticsData.CoinsItemId));
        Assert.Equal(wood, inventory.GetItemBalance(CurrencyAnalyticsData.WoodItemId));
        var potions = AnalyticsEvents().Where(e => (string?)e["gid"] == "gc" && (string?)e["eid"] == "energy-potion").ToList();
        Assert.Equal(refused ? 0 : 1, potions.Count);
    }

    [Fact]
    public void Going_home_from_inside_the_rabbit_area_reports_it_as_the_rabbit_and_reaches_the_treehouse()
    {
        var machine = _game.WaitForIsland();
        var state = Objects<IslandState>().Single();
        var rabbit = Objects<AnimalSector>().Single(s => s._animalZoneType == AnimalZoneType.Rabbit);
        _game.MarkZoneIntrosShown();
        state.CharacterMover!.Reposition(rabbit.Transform.Position);
        // The current zone follows the character only as frames run, so Home must wait for it or
        // the report could name another zone.
        _game.RunUntil(() => ManagerSystem.TileEventManager.CurrentAnimalZone == AnimalZoneType.Rabbit);

        Post(IslandStateEvents.Home, null);
        _game.WaitForState(SceneSM.Base.TreehouseState);

        // Exactly one matching event is required; a second travel report would fail here too.
        var home = Assert.Single(AnalyticsEvents(), e => (string?)e["gid"] == "travel-info" && (string?)e["eid"] == "travel-home");
        Assert.Equal("rabbit", (string?)home["p1"]);
        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));
    }

    [Fact]
    public void Island_events_are_swallowed_while_a_finger_is_on_the_island()
    {
        var machine = _game.WaitForIsland();
        int celebrations = 0;
        Objects<IslandState>().Single().IslandCharacterComponent!.OnCelebrationAnimationDone += () => celebrations++;
        _game.Input.Press(0, new System.Numerics.Vector2(900, 500));
        // The press needs frames to reach the island before the events are posted.
        _game.Host.Step();
        _game.Host.Step();

        Post(IslandStateEvents.Home, null);
        Post(IslandStateEvents.QuibCelebrate, null);
        // Four seconds is also the time in which the test below sees a celebration finish, so a
        // count of zero here means none was started.
        _game.RunSeconds(4);
        _game.Input.Release(0);
        _game.Host.Step();

        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));
        Assert.DoesNotContain(AnalyticsEvents(), e => (string?)e["eid"] == "travel-home");
        Assert.Equal(0, celebrations);
    }

    [Fact]
    public void Quib_celebrates_on_land_even_while_island_actions_are_prevented_but_never_while_he_swims()
    {
        var machine = _game.WaitForIsland();
        var state = Objects<IslandState>().Single();
        var quib = state.IslandCharacterComponent!;
        int celebrations = 0;
        quib.OnCelebrationAnimationDone += () => celebrations++;

        // The same cinematic flag is up for both posts: the celebration must finish, while Home
        // must leave the island state active.
        state.SetCinematicPlaying(true);
        Post(IslandStateEvents.QuibCelebrate, null);
        Post(IslandStateEvents.Home, null);
        _game.RunSeconds(4);
        Assert.Equal(1, celebrations);
        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));
        state.SetCinematicPlaying(false);

        var mover = state.CharacterMover!;
        // Half a unit below sea level is enough to count as swimming, and that is checked before
        // any further frame runs.
        mover.Reposition(mover.Quib!.Position with { Y = mover.SeaLevel - 0.5f });
        Assert.True(quib.IsSwimming);
        Post(IslandStateEvents.QuibCelebrate, null);
        _game.RunSeconds(4);
        // The counter is not reset, so staying at 1 shows the second post added nothing.
        Assert.Equal(1, celebrations);
    }

    private void Post(string eventType, object? data) => _game.Post(eventType, data);

    private List<T> Objects<T>()
        where T : Component => _game.Objects<T>();

    private List<JsonNode> AnalyticsEvents() => _game.AnalyticsEvents();
}
