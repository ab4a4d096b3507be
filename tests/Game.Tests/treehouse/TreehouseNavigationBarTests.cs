/*
 * Exercises a navigation bar of three buttons, bedroom, island and sleepy potion, on real game
 * objects. xUnit builds a new instance for each case, so the constructor wires a fresh world and
 * Dispose releases its bed. Some tests drive the bedroom button alone, through UpdateNeedFill,
 * OnUpdate and Show. The offer tests set the tutorial step and the energy first, because Init
 * decides from them; later energy changes move the offer until DeInit. The purchase tests send a
 * StateEvent to the bar, then read coins, energy and the analytics log back from the same
 * managers.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The bar over hand-built need, coin and tutorial managers: the meters, selection and the energy-potion offer and purchase.</summary>
public sealed class TreehouseNavigationBarTests : IDisposable
{
    private readonly NeedsBed _needs = new();
    private readonly TutorialManager _tutorial = new();
    private readonly TreehouseNavigationBarServices _services;
    private readonly TreehouseNavigationBar _bar;
    private readonly TreehouseNeedsButton _bedroom;
    private readonly TreehouseNavigationBarButton _potion;
    private readonly WatchAdButtonUi _ad;

    public TreehouseNavigationBarTests()
    {
        // The buttons and the bar share this one services object, so it has to exist before the
        // first call to Button.
        _services = new TreehouseNavigationBarServices
        {
            NeedsManager = _needs.Needs, InventoryManager = _needs.Rules.Inventory, TutorialManager = _tutorial, CatalogManager = null,
        };
        // This is a static property, so it outlives the test instance. Each construction points it
        // at its own inventory, which keeps coins from being looked up in the inventory of an
        // earlier case.
        CurrencyAnalyticsData.Inventory = _needs.Rules.Inventory;
        var world = _needs.Rules.World;
        var root = world.CreateGameObject("Bar");
        _bedroom = Button<TreehouseNeedsButton>(world, root, NavigationButtonType.Bedroom);
        _bedroom.NeedFills = [world.CreateGameObject("Fill", _bedroom.Transform).AddComponent<Image>()];
        _bedroom.NeedPercentage = world.CreateGameObject("Percentage", _bedroom.Transform).AddComponent<TextLabel>();
        _potion = Button<TreehouseNavigationBarButton>(world, root, NavigationButtonType.SleepyPotionWatchAd);
        // Button leaves its object active, so the potion is switched off again here to start the
        // bar without an offer on show.
        _potion.GameObject.SetActive(false);
        _ad = world.CreateGameObject("Ad", _potion.Transform).AddComponent<WatchAdButtonUi>();
        _bar = root.AddComponent<TreehouseNavigationBar>();
        _bar.NavigationButtons = [_bedroom, Button<TreehouseNavigationBarButton>(world, root, NavigationButtonType.Island), _potion];
        _bar.PotionWatchAdButton = _ad;
        _bar.Services = _services;
    }

    public void Dispose() => _needs.Dispose();

    /// <summary>
    /// The component is added while its object is inactive, and the object is activated only after
    /// Type and Services are set. Anything that runs on activation therefore finds both in place.
    /// </summary>
    private T Button<T>(World world, GameObject parent, NavigationButtonType type) where T : TreehouseNavigationBarButton, new()
    {
        var go = world.CreateGameObject(type.ToString(), parent.Transform);
        go.SetActive(false);
        var button = go.AddComponent<T>();
        button.Type = type;
        button.Services = _services;
        go.SetActive(true);
        return button;
    }

    private long Coins => _needs.Rules.Inventory.GetItemBalance(CurrencyAnalyticsData.CoinsItemId);

    /// <summary>
    /// Makes the balance exactly the given amount, whatever the bed started with: the whole current
    /// balance is removed first, then the amount is added. The coin item must exist in the
    /// catalogue, since its lookup is not checked for null.
    /// </summary>
    private void SetCoins(long amount)
    {
        var inventory = _needs.Rules.Inventory;
        var coins = inventory.GetItemById(CurrencyAnalyticsData.CoinsItemId)!;
        inventory.RemoveItem(coins, inventory.GetItemBalance(coins));
        inventory.AddItem(coins, amount);
    }

    /// <summary>
    /// The first call sets where the meter stands and the second gives the direction. Falling from
    /// 100 to 95 shows a fill of 0.9 with the label 95%, while rising from 90 to 95 fills to 0.95.
    /// At 90 and below a falling fill is exact again, as 100 to 30 gives 0.3. The label and
    /// CurrentPercentage follow the true figure in each case.
    /// </summary>
    [Theory]
    [InlineData(100, 95, 0.9f, "95%")]
    [InlineData(90, 95, 0.95f, "95%")]
    [InlineData(95, 90, 0.9f, "90%")]
    [InlineData(50, 100, 1f, "100%")]
    [InlineData(100, 30, 0.3f, "30%")]
    public void A_meter_shows_the_percentage_and_holds_a_falling_fill_at_ninety_below_full(int before, int now, float fill, string label)
    {
        _bedroom.UpdateNeedFill(before);
        _bedroom.UpdateNeedFill(now);

        Assert.Equal(fill, _bedroom.NeedFills[0].FillAmount, 4);
        Assert.Equal(label, _bedroom.NeedPercentage!.Text);
        Assert.Equal(now, _bedroom.CurrentPercentage);
    }

    /// <summary>
    /// The target of 80 is passed again on each update, and the meter takes one step towards it per
    /// call. From 20, update n shows 20 + 2n: index 0 is 22, index 28 is 78 and index 29 is 80,
    /// where it stays.
    /// </summary>
    [Fact]
    public void An_animated_meter_moves_two_points_an_update_and_takes_thirty_updates_from_20_to_80()
    {
        _bedroom.UpdateNeedFill(20);
        _bedroom.AnimateNeedChange(true);
        var shown = new List<int>();
        for (int i = 0; i < 31; i++)
        {
            _bedroom.UpdateNeedFill(80);
            shown.Add(_bedroom.CurrentPercentage);
        }

        Assert.Equal(22, shown[0]);
        Assert.Equal(78, shown[28]);
        Assert.Equal(80, shown[29]);
        Assert.Equal(80, shown[30]);

        // Once the target has been reached, a change of one point is shown in a single update.
        _bedroom.UpdateNeedFill(79);
        Assert.Equal(79, _bedroom.CurrentPercentage);
    }

    /// <summary>
    /// The first calls run before the measurement, so one-time allocations of a first run stay out
    /// of it. They leave the meter at 22; 29 of the 30 measured updates bring it to 80 and the last
    /// finds it at rest. The counter covers the current thread only, so tests running in parallel
    /// do not disturb it.
    /// </summary>
    [Fact]
    public void A_meter_moving_every_update_writes_its_figure_without_making_a_text()
    {
        _bedroom.UpdateNeedFill(20);
        _bedroom.AnimateNeedChange(true);
        _bedroom.UpdateNeedFill(80);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
            _bedroom.UpdateNeedFill(80);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("80%", _bedroom.NeedPercentage!.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The first argument of SetMeters is the energy. OnUpdate makes the button read it from the
    /// needs manager, so no percentage is passed in here.
    /// </summary>
    [Fact]
    public void The_bedroom_meter_follows_the_energy_in_the_colour_of_its_meter()
    {
        _needs.SetMeters(0.05f, 1f, 1f, 1f);
        _bedroom.OnUpdate(0.1f);
        Assert.Equal("5%", _bedroom.NeedPercentage!.Text);
        Assert.Equal(_bedroom.RedNeedColor, _bedroom.NeedPercentage.Color);

        _needs.SetMeters(0.9f, 1f, 1f, 1f);
        _bedroom.OnUpdate(0.1f);
        Assert.Equal("90%", _bedroom.NeedPercentage.Text);
        Assert.Equal(_bedroom.GreenNeedColor, _bedroom.NeedPercentage.Color);
    }

    /// <summary>
    /// Room numbers 0 to 3 are accepted. The cases take the first two values above that range and
    /// the one just below it.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Only_the_four_rooms_can_be_selected(int roomType)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _bar.SelectButton(roomType));
        Assert.Equal("roomType", e.ParamName);
    }

    [Fact]
    public void Selecting_a_room_selects_its_buttons_only()
    {
        _bar.SelectButton((int)NavigationButtonType.Bedroom);
        Assert.True(_bedroom.IsSelected);
        Assert.False(_potion.IsSelected);

        // The bar holds no kitchen button, yet selecting that room is valid and still clears the
        // bedroom's selection.
        _bar.SelectButton((int)NavigationButtonType.Kitchen);
        Assert.False(_bedroom.IsSelected);
    }

    /// <summary>
    /// Both conditions are needed. At energy 0.1 the offer is missing up to and including the
    /// WakeUp step and present from UseToilet; at 0.5 it is missing even with the tutorial
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(0.1f, TutorialStep.FtueStart, false)]
    [InlineData(0.1f, TutorialStep.WakeUp, false)]
    [InlineData(0.1f, TutorialStep.UseToilet, true)]
    [InlineData(0.5f, TutorialStep.Finished, false)]
    public void The_potion_is_offered_to_a_sleepy_quib_once_he_has_woken_up_in_the_tutorial(float energy, TutorialStep step, bool shown)
    {
        _tutorial.CurrentPrimaryTutorialStep = (int)step;
        _needs.SetMeters(energy, 1f, 1f, 1f);
        _bar.Init("TreehouseState");

        Assert.Equal(shown, _bar.IsSleepyPotionButtonShown);
        Assert.Equal(shown, _potion.IsShown);
        // The ad button is registered only together with a visible offer, and its coin price is
        // checked only then.
        Assert.Equal(shown, _ad.IsRegistered);
        if (shown)
            Assert.Equal(TreehouseNavigationBar.BuyWithCurrencyFallbackAmount, _ad.FallbackPrice);
    }

    [Fact]
    public void The_offer_follows_the_energy_and_its_hide_flag_and_goes_on_deinit()
    {
        _tutorial.CurrentPrimaryTutorialStep = (int)TutorialStep.Finished;
        _needs.SetMeters(0.5f, 1f, 1f, 1f);
        _bar.Init("TreehouseState");
        Assert.False(_potion.IsShown);

        // No bar update is called between this change and the assertion, so the bar has to react
        // to the energy change itself.
        _needs.Needs.DevMenuSetEnergyMeter(0.1f);
        Assert.True(_potion.IsShown);

        _bar.HideSleepyPotionWatchAd(true);
        Assert.False(_potion.IsShown);
        Assert.False(_ad.IsRegistered);
        _bar.HideSleepyPotionWatchAd(false);
        Assert.True(_ad.IsRegistered);

        _bar.DeInit();
        Assert.False(_ad.IsRegistered);
        // An energy of 0.6 would take the offer away if the bar were still listening. The potion
        // staying visible shows that DeInit ended the subscription.
        _needs.Needs.DevMenuSetEnergyMeter(0.6f);
        Assert.True(_potion.IsShown);
    }

    /// <summary>
    /// The price is 40 coins: 40 leaves 0, 39 is one short and stays 39, and 1000 leaves 960.
    /// OnEvent returns true only when the purchase went through, and a refused one changes neither
    /// coins nor energy and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(39, false)]
    [InlineData(1000, true)]
    public void The_coin_fallback_buys_the_potion_only_with_forty_coins_and_else_is_left_to_lower_layers(long balance, bool bought)
    {
        SetCoins(balance);
        _needs.SetMeters(0.1f, 1f, 1f, 1f);

        bool consumed = _bar.OnEvent(new StateEvent(TreehouseNavigationBar.BuyWithCurrencyEvent, TreehouseNavigationBar.TreehouseEnergyPotionCurrencyFallbackId));

        Assert.Equal(bought, consumed);
        Assert.Equal(bought ? balance - 40 : balance, Coins);
        Assert.Equal(bought, _needs.Needs.EnergyMeter > 0.1f);
        // Counting the log lines catches a purchase that is posted twice as well as one that is
        // not posted.
        var potion = _needs.Rules.Log.Analytics("gc").Where(l => l.StartsWith("gc/energy-potion", StringComparison.Ordinal)).ToList();
        Assert.Equal(bought ? 1 : 0, potion.Count);
    }

    /// <summary>
    /// A balance of 100 would cover the price, so only the event can stop the purchase. The cases
    /// are a different id, no id, and the right id under another event type.
    /// </summary>
    [Theory]
    [InlineData("Common/BuyWithCurrency", "EnergyPotionCurrencyFallback")]
    [InlineData("Common/BuyWithCurrency", null)]
    [InlineData("Common/Close", "TreehouseEnergyPotionCurrencyFallback")]
    public void Other_events_pass_the_bar_and_take_no_coins(string eventType, string? data)
    {
        SetCoins(100);

        Assert.False(_bar.OnEvent(new StateEvent(eventType, data)));
        Assert.Equal(100, Coins);
    }

    /// <summary>
    /// An animated hide keeps the object active until its scale-out is over: after two updates of
    /// 0.1 the scale is 0.5, and after four the object is off. The second argument of Show skips
    /// the animation, so the scale is 1 without any update.
    /// </summary>
    [Fact]
    public void A_hidden_button_scales_out_and_switches_off_and_an_instant_show_is_whole_at_once()
    {
        _bedroom.OutDuration = 0.2f;
        _bedroom.Show(false, false);
        Assert.True(_bedroom.GameObject.ActiveSelf);
        Assert.False(_bedroom.ButtonUi?.Interactable ?? false);
        _bedroom.OnUpdate(0.1f);
        _bedroom.OnUpdate(0.1f);
        Assert.Equal(0.5f, _bedroom.Transform.LocalScale.X, 3);
        _bedroom.OnUpdate(0.1f);
        _bedroom.OnUpdate(0.1f);
        Assert.False(_bedroom.GameObject.ActiveSelf);

        _bedroom.Show(true, true);
        Assert.True(_bedroom.GameObject.ActiveSelf);
        Assert.Equal(1f, _bedroom.Transform.LocalScale.X);
    }
}
