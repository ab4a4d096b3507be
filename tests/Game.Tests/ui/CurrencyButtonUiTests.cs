/*
 * Checks that a currency button follows the player's coin balance while visible, ignores it while
 * hidden and toggles without allocating. The button is wired to a real inventory from the
 * RulesBed, so adding or removing coins reaches it as it would in play.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui;

public sealed class CurrencyButtonUiTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly EngineHost _host = new(fixedStep: 0.1f);
    private readonly CurrencyButtonUi _button;

    public CurrencyButtonUiTests()
    {
        var go = _host.World.CreateGameObject("Coins");
        go.AddComponent<RectTransform>();
        _button = go.AddComponent<CurrencyButtonUi>();
        _button.ButtonUi = go.AddComponent<ButtonUi>();
        _button.CoinsItemReference = new CurrencyItemReference("currency-coins");
        _button.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = _rules.Inventory, CatalogManager = null };
    }

    public void Dispose() => _rules.Dispose();

    private Item Coins => _rules.Inventory.GetItemById("currency-coins")!;

    [Fact]
    public void Hidden_and_shown_again_it_allocates_nothing_ignores_changes_while_hidden_and_follows_the_balance_when_shown()
    {
        long balance = _rules.Inventory.GetItemBalance(Coins);
        // The price is 10 above the balance, so the button starts out unaffordable.
        _button.Initialize((int)balance + 10, null);
        Assert.False(_button.Interactable);
        // Once, so what is measured is the toggle itself.
        _button.GameObject.SetActive(false);
        _button.GameObject.SetActive(true);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _button.GameObject.SetActive(false);
        _button.GameObject.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
#pragma warning restore RS0030

        _button.GameObject.SetActive(false);
        // The balance now equals the price, but the hidden button does not react and still reads
        // as disabled.
        _rules.Inventory.AddItem(Coins, 10);
        Assert.False(_button.Interactable);
        _button.GameObject.SetActive(true);
        // Taking one coin and giving it back ends at exactly the price, which is enough to enable
        // the button.
        _rules.Inventory.RemoveItem(Coins, 1);
        _rules.Inventory.AddItem(Coins, 1);
        Assert.True(_button.Interactable);

        _host.World.DestroyImmediate(_button.GameObject);
        // The balance changes once more after the button is destroyed, and this must not throw.
        _rules.Inventory.RemoveItem(Coins, 10);
    }
}
