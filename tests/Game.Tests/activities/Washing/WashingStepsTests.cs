/*
 * Drives the washing activity's sub-states from outside, through the same events, touches and
 * frame steps that a player would cause. Most tests enter the state through Enter, which leaves it
 * in mudding; the coin tests then switch it to soaping by hand. Nothing animates or settles until
 * the host is stepped, so the tests step it in bounded loops until a condition holds and only then
 * assert. The rinse's budget is checked on its own, with no state at all.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using State = Quib2.Game.SceneStates.Base.AnimalWashing.AnimalWashingState.State;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The washing steps' rules that the full play does not pin: the rinse's removal budget, the coin purchase and the bucket's flow.</summary>
public sealed class WashingStepsTests : IDisposable
{
    /// <summary>
    /// Each test gets its own bed, already started as far as the inventory, because the soaping
    /// tests read and change item balances.
    /// </summary>
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly ShippedLocalization _shipped = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the localization goes before the bed.
        _shipped.Dispose();
        _rules.Dispose();
    }

    private AnimalWashingState Enter()
    {
        // The state is entered with the elephant's data, and on return its current sub-state is
        // the mudding one.
        var state = ShippedWashingState.Make(_rules, _shipped, (_, _, _) => { });
        state.OnEnter(new AnimalActivityStateData { _type = AnimalZoneType.Elephant });
        return state;
    }

    [Theory]
    [InlineData(30, 60)]
    [InlineData(30, 120)]
    [InlineData(45, 60)]
    [InlineData(60, 30)]
    public void The_rinse_removes_its_rate_each_second_whatever_the_frame_rate(int perSecond, int fps)
    {
        // Rounding each frame's share would give none at all while the rate is at most half the frame rate.
        var budget = new BubbleRemovalBudget();
        // At 30 a second and 60 frames a second each frame's share is 0.5, so the budget has to
        // carry fractions from call to call; 60 calls must then add up to about 30 bubbles.
        int removed = 0, emptyFrames = 0;
        for (int frame = 0; frame < fps; frame++)
        {
            int k = budget.Take(1f / fps, perSecond);
            removed += k;
            emptyFrames += k == 0 ? 1 : 0;
        }

        // One bubble less is accepted, because sixty float additions of 1/60 can end just short of
        // the last whole bubble.
        Assert.InRange(removed, perSecond - 1, perSecond);
        Assert.True(emptyFrames < fps, "some frame removes a bubble");
    }

    [Theory]
    [InlineData(29L, false)]
    [InlineData(30L, true)]
    [InlineData(500L, true)]
    public void A_bath_bomb_bought_with_coins_takes_the_price_only_when_the_balance_covers_it(long coins, bool bought)
    {
        var state = Enter();
        state.SetCurrentState(State.Soaping);
        var soaping = Assert.IsType<SoapingSubState>(state.CurrentSubState);
        var inventory = _rules.Inventory;
        // The coins the bed started with are taken out first, so the balance is exactly the case's
        // number and not that number on top of others.
        inventory.RemoveItem(inventory.GetItemById(SoapingSubState.CoinsId)!, inventory.GetItemBalance(SoapingSubState.CoinsId));
        inventory.AddItem(inventory.GetItemById(SoapingSubState.CoinsId)!, coins);
        // The ducks already owned are read and not assumed, so the last assertion measures only
        // what the purchase added.
        long bombs = inventory.GetItemBalance("bathbomb-duck");
        // A holder made by hand stands in the wheel's place: the purchase needs its inventory
        // service and an item that refers to the duck bomb.
        var holder = _rules.World.CreateGameObject("Holder").AddComponent<BaseCarouselWheelItemHolder>();
        holder.Services = new BaseCarouselWheelServices { InventoryManager = inventory };
        var entry = new BaseCarouselWheelItem(_rules.World.CreateGameObject("Duck"));
        entry.Init(inventory.GetItemById("bathbomb-duck")!, isUiVisible: true);
        holder.SetItem(entry);
        // Pins the price that the cases straddle: 29 is one coin short, 30 is just enough and 500
        // leaves 470.
        Assert.Equal(30, soaping.FallbackCurrencyPrice);

        Assert.Equal(bought, soaping.TryBuyBathBomb(holder));

        // A refused purchase must change neither balance; a successful one moves both together, 30
        // coins out and one bomb in.
        Assert.Equal(bought ? coins - 30 : coins, inventory.GetItemBalance(SoapingSubState.CoinsId));
        Assert.Equal(bought ? bombs + 1 : bombs, inventory.GetItemBalance("bathbomb-duck"));
    }

    [Theory]
    [InlineData(29L, false)]
    [InlineData(30L, true)]
    public void An_unowned_bath_bomb_stepped_onto_the_wheel_offers_its_coin_fallback_and_the_coin_button_buys_it(long coins, bool bought)
    {
        var state = Enter();
        state.SetCurrentState(State.Soaping);
        var soaping = Assert.IsType<SoapingSubState>(state.CurrentSubState);
        // The wheel is used only once the soaping screen is enabled. The 90-frame limit keeps a
        // screen that never opens from hanging the test.
        for (int i = 0; i < 90 && !soaping.IsSoapingUiEnabled; i++)
            _rules.Host.Step();
        var inventory = _rules.Inventory;
        var coin = inventory.GetItemById(SoapingSubState.CoinsId)!;
        // Sets the balance to exactly the case's coins, so that buying with 30 leaves zero.
        inventory.RemoveItem(coin, inventory.GetItemBalance(coin));
        inventory.AddItem(coin, coins);
        var wheel = soaping.CarouselWheel!;
        // Item 0 is the soap and item 1 the duck bomb; the badge checks below depend on this
        // order.
        Assert.False(wheel.ItemInstances[0].IsBathBomb);
        Assert.Equal("bathbomb-duck", wheel.ItemWheelItems[1].Reference.Id);

        // The soap shows no badge; the first visit's ducks show their amount.
        Assert.False(wheel.LeftSide.ItemUi!.IsAmountShown || wheel.LeftSide.ItemUi.IsAdButtonShown);
        Assert.True(wheel.Center.ItemUi!.IsAmountShown);
        Assert.True(state.OnEvent(new StateEvent("Common/Right", null)));
        // The wheel turns over several frames, and the right-hand holder is read only after it has
        // come to rest.
        for (int i = 0; i < 60 && !wheel.IsIdle; i++)
            _rules.Host.Step();

        // Without a video to watch, the bomb that came in on the right offers coins, carrying its holder.
        var holder = wheel.RightSide;
        var bomb = holder.Item!.Reference;
        // An empty balance is what makes this holder show its ad button in place of an amount.
        Assert.Equal(0, inventory.GetItemBalance(bomb));
        var ad = holder.ItemUi!.AdButton!;
        Assert.True(holder.ItemUi.IsAdButtonShown);
        Assert.True(ad.IsRegistered);
        Assert.True(ad.IsFallbackShowing);
        Assert.Equal(30, ad.FallbackPrice);

        // The event counts as handled in both cases: true means that the state took it, not that
        // the bomb was bought.
        Assert.True(state.OnEvent(new StateEvent(SoapingSubState.BuyWithCurrencyEvent, holder)));

        Assert.Equal(bought ? 0 : coins, inventory.GetItemBalance(coin));
        Assert.Equal(bought ? 1 : 0, inventory.GetItemBalance(bomb));
        // Buying swaps the badge on the same holder, from the offer to the amount, and unregisters
        // the button. With 29 coins the offer stays up and registered, ready for another try.
        Assert.Equal(bought, holder.ItemUi.IsAmountShown);
        Assert.Equal(!bought, holder.ItemUi.IsAdButtonShown);
        Assert.Equal(!bought, ad.IsRegistered);
    }

    [Fact]
    public void The_screen_quits_from_its_own_corner_button_and_the_mudding_hand_rises_from_the_bucket_to_under_the_stage_bar()
    {
        var state = Enter();
        var ui = state.AnimalWashingUi!;
        // The washing's own screen: no stand-in title over it, and one quit button that asks to quit.
        Assert.Null(state.Transform.FindInDescendants("Title"));
        var quit = Assert.IsType<Quib2.Game.Ui.ButtonUi>(ui.QuitButton);
        Assert.Equal("Common/Close", quit.StateEvent.EventType);

        var mudding = Assert.IsType<MuddingSubState>(state.CurrentSubState);
        var hand = ui.TutorialHand!;
        var handBox = hand.GetComponent<Quib.Engine.UI.RectTransform>()!;
        var bar = ui.ActivityProgressBarUi!.GetComponent<Quib.Engine.UI.RectTransform>()!;
        var canvases = new List<Quib.Engine.UI.Canvas>();
        var points = new List<Vector2>();
        // Samples the hand's centre only while the bucket is ready and the hand shows. It ends at
        // 200 points or 600 frames, whichever comes first.
        for (int i = 0; i < 600 && points.Count < 200; i++)
        {
            _rules.Host.Step();
            // Layout runs after each step, so the hand's rectangle is read as this frame placed
            // it.
            Quib.Engine.UI.Canvas.LayoutAll(_rules.World, canvases);
            if (mudding.IsReady && hand.IsShowing)
                points.Add(new Vector2(handBox.Rect.X + (handBox.Rect.Width / 2f), handBox.Rect.Y + (handBox.Rect.Height / 2f)));
        }

        // An empty list would satisfy the check over all points below and would break the read of
        // the first one.
        Assert.NotEmpty(points);
        // Screen pixels, y up: the gesture starts on the pail and every point of it stays below the bar's boxes.
        var pail = state.WorldCamera!.WorldToScreenPoint(mudding.Bucket!.Transform.Position + new Vector3(0f, 0.22f, 0f));
        Assert.True(Vector2.Distance(points[0], new Vector2(pail.X, pail.Y)) < 80f, "the hand starts at " + points[0] + ", the pail is at " + pail);
        // With y pointing up, a rectangle's Y is its lower edge, so staying under the bar means a
        // smaller y than this.
        float barBottom = bar.Rect.Y;
        Assert.All(points, p => Assert.True(p.Y < barBottom, "the hand reaches " + p + ", over the stage bar (its bottom at " + barBottom + ")"));
    }

    [Fact]
    public void The_bucket_pours_only_after_its_minimal_tipped_time_and_stops_once_when_let_go()
    {
        var state = Enter();
        var mudding = Assert.IsType<MuddingSubState>(state.CurrentSubState);
        for (int i = 0; i < 120 && !mudding.IsReady; i++)
            _rules.Host.Step();
        var bucket = mudding.Bucket!;
        var flips = new List<bool>();
        // Records each flip event in order, so the test can tell how many came as well as their
        // values: true for pouring, false for stopping.
        bucket.OnFlip += flips.Add;
        var camera = state.WorldCamera!;
        var start = camera.WorldToScreenPoint(bucket.Transform.Position);
        // The finger goes to 95% of the screen height, beyond the band's top at 75%, where the
        // bucket's target stops rising.
        var high = new Vector2(start.X, 0.95f * state.World.Screen.Height);
        var handler = mudding.TouchHandler!;

        // Only the band's top: a finger above it lifts the bucket no higher.
        Assert.Equal(handler.GetWorldPosition(new Vector2(start.X, 0.75f * state.World.Screen.Height)), handler.GetWorldPosition(high));
        // The touch starts at the bucket's own screen position so that it takes hold. A second
        // finger at the same spot is refused while the first one has it.
        Assert.True(handler.OnTouchBegan(new(0, new(start.X, start.Y))));
        Assert.False(handler.OnTouchBegan(new(1, new(start.X, start.Y))));
        handler.OnTouchMoved(new(0, high, high, Vector2.Zero));
        int frames = 0;
        while (!bucket.IsFlipped && frames++ < 120)
            _rules.Host.Step();
        Assert.True(bucket.IsFlipped, "lifted to the top of the band the bucket tips over");
        // The bucket is already tipped here but no event has come: tipping over and starting to
        // pour are separate moments.
        Assert.Empty(flips);
        // Forty more frames outlast the minimal tipped time; exactly one event must have come by
        // then, not one for each frame spent tipped.
        for (int i = 0; i < 40; i++)
            _rules.Host.Step();
        Assert.Equal([true], flips);
        Assert.True(mudding.Progress > 0f, "the mud lands on the elephant");

        // Letting go rights the bucket: within 60 frames it sends a single false and returns to
        // idle.
        handler.OnTouchEnded(new(0, high), isPoke: false);
        for (int i = 0; i < 60; i++)
            _rules.Host.Step();
        Assert.Equal([true, false], flips);
        Assert.True(bucket.IsIdle);
    }
}
