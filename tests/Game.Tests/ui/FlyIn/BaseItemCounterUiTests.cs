/*
 * Checks how a currency counter rolls its shown number towards a new balance, either by following
 * the inventory or when its owner triggers it. The inventory comes from a RulesBed, while the
 * separate EngineHost only supplies the world for the counter. The host is never stepped: time
 * passes only through the Tick calls in each test.
 */
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.FlyIn;

public sealed class BaseItemCounterUiTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly EngineHost _host = new(fixedStep: 0.1f);
    private readonly BaseItemCounterUi _counter;

    public BaseItemCounterUiTests()
    {
        // The private fields and the services are filled in before Init. The roll lasts one
        // second, which the tick counts in the tests are based on.
        _counter = _host.World.CreateGameObject<BaseItemCounterUi>("coins")
            .With("_currency", new CurrencyItemReference("currency-coins"))
            .With("_coinsUpdateAnimationTime", 1f);
        _counter.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = _rules.Inventory, CatalogManager = null };
        _counter.Init();
    }

    public void Dispose() => _rules.Dispose();

    private Item Item(string id) => _rules.Inventory.GetItemById(id)!;

    [Fact]
    public void A_gain_of_its_currency_rolls_the_number_in_whole_steps_up_to_the_new_balance()
    {
        long start = _counter.ShownAmount;
        _rules.Inventory.AddItem(Item("currency-coins"), 7);
        var seen = new List<long>();
        // Twelve ticks of 0.1 make 1.2 seconds, so the one-second roll has ended even if the float
        // sums fall slightly short.
        for (int i = 0; i < 12; i++)
        {
            _counter.Tick(0.1f);
            seen.Add(_counter.ShownAmount);
        }
        Assert.All(seen, v => Assert.InRange(v, start, start + 7));
        // A list equal to its own sorted copy never steps back.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(start + 7, seen[^1]);
        // At least one value in between rules out a direct jump to the new balance.
        Assert.Contains(seen, v => v > start && v < start + 7);
    }

    [Theory]
    [InlineData("currency-wood")]
    [InlineData("food-apple")]
    public void Changes_of_other_items_leave_the_label_alone(string other)
    {
        long start = _counter.ShownAmount;
        _rules.Inventory.AddItem(Item(other), 5);
        _counter.Tick(2f);
        Assert.Equal(start, _counter.ShownAmount);
        // Calls the handler directly with an apple going from 0 to 50, so the counter itself has
        // to reject the foreign item.
        _counter.CheckAndHandleCurrencyGiven(Item("food-apple"), 0, 50);
        _counter.Tick(2f);
        Assert.Equal(start, _counter.ShownAmount);
    }

    [Fact]
    public void A_manual_counter_ignores_the_inventory_until_its_owner_rolls_it_by_the_change()
    {
        _counter.SetPanelUpdateType(PanelUpdateType.Manual);
        long start = _counter.ShownAmount;
        _rules.Inventory.AddItem(Item("currency-coins"), 30);
        _counter.Tick(2f);
        Assert.Equal(start, _counter.ShownAmount);

        _counter.ManuallyTriggerCurrencyIncreaseAnimation(30);
        // After 0.6 of the one second the number must lie strictly between both ends; six more
        // ticks carry it past the end of the roll.
        for (int i = 0; i < 6; i++)
            _counter.Tick(0.1f);
        Assert.InRange(_counter.ShownAmount, start + 1, start + 29);
        for (int i = 0; i < 6; i++)
            _counter.Tick(0.1f);
        Assert.Equal(start + 30, _counter.ShownAmount);
    }
}
