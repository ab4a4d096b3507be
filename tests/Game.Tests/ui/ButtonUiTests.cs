/*
 * Checks how buttons, currency buttons and number labels react to input, state changes and being
 * shown or hidden. Most tests place buttons on one stretched canvas through AddButton, then press
 * and release fingers through the UiBed, whose frames carry the input to the buttons. Two records
 * are compared afterwards: events posted to the state machine, in the bed's Posted list, and the
 * click and touch-down callbacks, in _calls. Keeping them apart shows when a button clicks without
 * posting. The allocation tests toggle objects directly and measure the current thread's bytes.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui;

/// <summary>The button's event rules driven through the UI event system, without drawing: press, release, exit, drag release and the frame lock.</summary>
public sealed class ButtonUiTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly GameObject _canvas;
    private readonly List<string> _calls = new();

    public ButtonUiTests()
    {
        _canvas = _bed.World.CreateGameObject("Canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<RectTransform>().Stretch();
    }

    public void Dispose() => _bed.Dispose();

    private ButtonUi AddButton(string name, Vector2 centre, string eventType, uint mask = 1, Transform? parent = null)
    {
        var go = _bed.World.CreateGameObject(name, parent ?? _canvas.Transform);
        var box = go.AddComponent<RectTransform>();
        // Both anchors sit at the canvas's zero corner, so the anchored position works as a plain
        // canvas coordinate. A button at (200, 200) sized 100 by 40 covers x 150 to 250 and y 180
        // to 220.
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.AnchoredPosition = centre;
        box.SizeDelta = new Vector2(100, 40);
        go.AddComponent<Image>();
        var button = go.AddComponent<ButtonUi>();
        button.StateEvent = new StateEventData(eventType, mask);
        // Callbacks are logged with the button's name in front, so one list keeps the order across
        // several buttons.
        button.OnClick += () => _calls.Add(name + ":click");
        button.OnTouchDown += () => _calls.Add(name + ":down");
        return button;
    }

    [Fact]
    public void A_release_over_the_button_posts_then_clicks_and_one_over_its_own_label_counts_too()
    {
        var button = AddButton("A", new Vector2(200, 200), "Test/A");
        var label = _bed.World.CreateGameObject("Label", button.Transform).AddComponent<RectTransform>();
        // The label stretches over the whole button, so both taps land on the child, and the
        // button must still take them as its own.
        label.Stretch();
        label.GameObject.AddComponent<TextLabel>().Text = "A";

        _bed.Tap(new Vector2(200, 200));
        _bed.Tap(new Vector2(240, 210));

        Assert.Equal(["AState.event:Test/A", "AState.event:Test/A"], _bed.Posted);
        Assert.Equal(["A:down", "A:click", "A:down", "A:click"], _calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Two_buttons_released_in_one_frame_post_once_by_the_default_mask_and_a_mask_zero_button_always_posts()
    {
        AddButton("A", new Vector2(200, 200), "Test/A");
        AddButton("B", new Vector2(400, 200), "Test/B");
        AddButton("Z", new Vector2(600, 200), "Test/Z", mask: 0);
        var fingers = _bed.Input.Fingers;
        fingers.Press(0, new Vector2(200, 200));
        fingers.Press(1, new Vector2(400, 200));
        fingers.Press(2, new Vector2(600, 200));
        // The presses get a frame of their own, so that the following frame sees three releases of
        // buttons already held down.
        _bed.Frame();
        fingers.Release(0);
        fingers.Release(1);
        fingers.Release(2);
        _bed.Frame();

        // A and B share mask 1, so A's post blocks B's for that frame, while Z with mask 0 is not
        // held back. The lock covers posting only: all three still click.
        Assert.Equal(["AState.event:Test/A", "AState.event:Test/Z"], _bed.Posted);
        Assert.Equal(["A:click", "B:click", "Z:click"], _calls.Where(c => c.EndsWith(":click")));
    }

    [Fact]
    public void A_press_that_leaves_the_button_releases_it_and_posts_nothing_when_lifted_elsewhere()
    {
        var button = AddButton("A", new Vector2(200, 200), "Test/A");
        AddButton("B", new Vector2(400, 200), "Test/B");

        // The finger goes down on A and lifts over B. B was never pressed, so it records neither a
        // touch-down nor a click.
        _bed.Tap(new Vector2(200, 200), new Vector2(400, 200));

        Assert.Empty(_bed.Posted);
        Assert.Equal(["A:down"], _calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_drag_release_inside_a_scroll_view_neither_posts_nor_clicks()
    {
        var content = _bed.World.CreateGameObject("Scroll", _canvas.Transform);
        content.AddComponent<RectTransform>().Stretch();
        content.AddComponent<ScrollRect>();
        var button = AddButton("A", new Vector2(200, 200), "Test/A", parent: content.Transform);

        // The finger moves 20 units between press and release, which the surrounding scroll view
        // takes as a drag, so only the touch-down is recorded.
        _bed.Tap(new Vector2(200, 200), new Vector2(200, 220));

        Assert.Empty(_bed.Posted);
        Assert.Equal(["A:down"], _calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_non_interactable_button_only_raises_touch_down_and_an_empty_event_still_clicks()
    {
        var off = AddButton("Off", new Vector2(200, 200), "Test/Off");
        off.Interactable = false;
        AddButton("Empty", new Vector2(400, 200), string.Empty);

        // The disabled button has an event but only reports the touch. The enabled one has an
        // empty event type, so it clicks with nothing to post.
        _bed.Tap(new Vector2(200, 200));
        _bed.Tap(new Vector2(400, 200));

        Assert.Empty(_bed.Posted);
        Assert.Equal(["Off:down", "Empty:down", "Empty:click"], _calls);
    }

    [Fact]
    public void Advanced_animations_need_the_companion()
    {
        var button = AddButton("A", new Vector2(200, 200), "Test/A");

        // AddButton attaches no animation component, so asking for a wobble throws instead of
        // being ignored.
        var e = Assert.Throws<NotSupportedException>(() => button.PlayAnimation(ButtonAnimationType.Wobble, 1f));
        Assert.StartsWith("This button does not support advanced animations.", e.Message);
    }

    [Fact]
    public void A_currency_button_before_its_price_is_set_stays_non_interactable_and_posts_nothing_when_triggered()
    {
        var button = AddButton("Buy", new Vector2(200, 200), "Common/BuyWithCurrency");
        var currency = button.GameObject.AddComponent<CurrencyButtonUi>();
        currency.ButtonUi = button;
        currency.EnableCurrencyButton(false);

        // No price has been given, so PriceInCoins is still -1 and switching the button on has no
        // effect. The manual trigger and a real tap are both tried, as each could post by its own
        // path.
        currency.Interactable = true;
        currency.TryToManuallyTriggerButton();
        _bed.Tap(new Vector2(200, 200));

        Assert.False(currency.Interactable);
        Assert.Equal(-1, currency.PriceInCoins);
        Assert.Empty(_bed.Posted);
    }

    [Fact]
    public void A_number_label_groups_its_digits_and_writes_zero_and_negatives()
    {
        var label = _bed.World.CreateGameObject("N", _canvas.Transform).AddComponent<TextLabel>();
        var number = label.GameObject.AddComponent<NumericalTextUi>();
        number.NumberText = label;

        number.SetNumberText(0);
        Assert.Equal("0", label.Text);
        number.SetNumberText(-1234567);
        // The separator is read from the running culture, so the check holds whether it is a
        // comma, a point or a space. Groups of three digits and the leading minus are fixed in the
        // expected text.
        Assert.Equal("-1" + System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator + "234" +
            System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator + "567", label.Text);
    }

    [Fact]
    public void A_button_first_shown_mid_play_starts_without_garbage()
    {
        var button = AddButton("A", new Vector2(200, 200), "Test/A");
        // A is hidden and shown over full frames first, so one-time costs are paid before
        // measuring. B is hidden before any frame has run with it active, which makes the measured
        // show its first.
        button.GameObject.SetActive(false);
        _bed.Frame();
        var hidden = AddButton("B", new Vector2(400, 200), "Test/B");
        hidden.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        _bed.Frame();

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        hidden.GameObject.SetActive(true);
        _bed.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_currency_button_hidden_and_shown_again_with_its_hud_allocates_nothing()
    {
        using var rules = new Quib.Game.Tests.Rules.RulesBed().Start(untilInventory: true);
        var button = AddButton("Buy", new Vector2(200, 200), "Common/BuyWithCurrency");
        // The object is inactive while the currency component is added and wired, so Services and
        // ButtonUi are set before it first becomes active.
        button.GameObject.SetActive(false);
        var currency = button.GameObject.AddComponent<CurrencyButtonUi>();
        currency.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = rules.Inventory, CatalogManager = null };
        currency.ButtonUi = button;
        // One unmeasured show and hide takes the first-use costs; the measured part then repeats
        // the same toggle.
        button.GameObject.SetActive(true);
        button.GameObject.SetActive(false);

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        button.GameObject.SetActive(true);
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
    }
}
