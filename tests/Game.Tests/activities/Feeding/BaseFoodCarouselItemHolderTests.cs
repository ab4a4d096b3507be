/*
 * Plays a slot's timelines on a stepped world and checks when, and whether, their completion
 * events fire. Step advances the world and the timelines, while the slot's own OnUpdate is called
 * by hand to carry its transform along a move. A timeline's end and its report are two separate
 * moments, and the tests act in the frame between them. The remaining tests attach a hand-built UI
 * and check what SetItem shows on it and how a watched video is reported.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Activities;
using Quib2.Game.Monetization;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>A carousel slot reports the end of its timelines one frame late, only while it exists, and shows an amount or a watch-ad button.</summary>
public sealed class BaseFoodCarouselItemHolderTests : IDisposable
{
    private readonly FoodCarouselBed _bed = new();
    private readonly BaseFoodCarouselItemHolder _holder;
    private readonly Transform _target;

    public BaseFoodCarouselItemHolderTests()
    {
        var parent = _bed.World.CreateGameObject("Ring").Transform;
        _holder = _bed.MakeHolder(parent);
        _holder.Init(parent, null, "AnimalFeedingState");
        _target = _bed.World.CreateGameObject("Target").Transform;
        // Position and scale both differ from the slot's starting values, so a move that skipped
        // one of them would be noticed.
        _target.Position = new Vector3(3f, 1f, 0f);
        _target.LocalScale = new Vector3(0.5f);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_move_ends_on_its_target_and_reports_to_the_handlers_held_then_one_frame_after_the_timeline_ends()
    {
        var calls = new List<string>();
        _holder.OnMoveAnimationComplete += () => calls.Add("first");
        _holder.PlayMoveRight(_target);
        // Playing the same move again while it runs must not add a second report; a single "first"
        // is expected below.
        _holder.PlayMoveRight(_target);
        _bed.Step();
        _holder.OnUpdate();
        // A waiting report is no work in flight, which a frame-settling host would wait for before the frame that delivers it.
        Assert.Equal(0, _bed.World.MainThread.OperationsInFlight);
        int frames = 0;
        // The limit ends the loop if the move never does: frames would then be 31, which the range
        // check below rejects.
        while (_holder.IsAnimating && frames++ < 30)
        {
            _bed.Step();
            _holder.OnUpdate();
        }
        Assert.InRange(frames, 2, 29);
        // The timeline has ended, but its report waits for the next step.
        Assert.Empty(calls);
        // The comparison is exact, so the move has to finish on the target itself and not merely
        // near it.
        Assert.Equal(_target.Position, _holder.Transform.Position);
        Assert.Equal(_target.LocalScale, _holder.Transform.LocalScale);
        // Added after the end: not part of this report.
        _holder.OnMoveAnimationComplete += () => calls.Add("late");

        _bed.Step();
        Assert.Equal(["first"], calls);
        // More frames bring neither a repeat nor a call to the handler added late.
        _bed.Step(5);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void Stopping_in_the_middle_of_a_move_leaves_the_slot_on_its_target_and_reports_nothing()
    {
        int calls = 0;
        _holder.OnMoveAnimationComplete += () => calls++;
        _holder.PlayMoveLeft(_target);
        // One step is shorter than the 0.05 second timeline, so the slot is caught partway.
        _bed.Step();
        _holder.OnUpdate();
        Assert.True(_holder.IsAnimating);
        Assert.NotEqual(_target.Position, _holder.Transform.Position);

        // Stopping puts the slot on its target at once and drops the report; the 20 steps after it
        // leave ample time for a stray one to show.
        _holder.StopActiveAnimations();
        _bed.Step(20);

        Assert.Equal(0, calls);
        Assert.False(_holder.IsAnimating);
        Assert.Equal(_target.Position, _holder.Transform.Position);
    }

    [Fact]
    public void A_slot_destroyed_while_its_report_waits_reports_nothing()
    {
        int calls = 0;
        _holder.OnConsumeAnimationComplete += () => calls++;
        _holder.PlayConsumeFoodAnimation();
        // Leaves the loop at the moment the timeline is over and its report is still pending.
        while (_holder.IsAnimating)
            _bed.Step();
        Assert.Equal(0, _bed.World.MainThread.OperationsInFlight);
        // Destroyed at once, before the step that would deliver the report.
        _bed.World.DestroyImmediate(_holder.GameObject);
        _bed.Step(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_slot_without_a_timeline_still_reports_its_step_a_frame_later()
    {
        // Removes the drop timeline MakeHolder gave the slot, so there is nothing to play.
        _holder.SetDirector(HolderAnimation.Drop, null);
        int calls = 0;
        _holder.OnDropAnimationComplete += () => calls++;
        _holder.PlayDropFoodAnimation();
        // The report does not come from inside the play call, so callers see the same order with
        // or without a timeline.
        Assert.Equal(0, calls);
        _bed.Step();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The type alone does not decide: AdRemoveAfterUse shows the watch-ad button at amount 0 but
    /// the amount at 2. A plus button shows neither.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Owned, 3, true, false)]
    [InlineData(ItemType.AdNewPositionAfterWatch, 0, false, true)]
    [InlineData(ItemType.AdRemoveAfterUse, 0, false, true)]
    [InlineData(ItemType.AdRemoveAfterUse, 2, true, false)]
    [InlineData(ItemType.PlusButton, -1, false, false)]
    public void The_label_shows_the_amount_or_the_watch_ad_button_registered_for_the_slot(ItemType type, long amount, bool amountShown, bool adShown)
    {
        var ui = Ui();
        var food = type == ItemType.PlusButton ? null : _bed.Food("food-apple");
        var entry = new BaseFoodCarouselItemData(food, null, type, amount) { Amount = amount };

        _holder.SetItem(entry);

        Assert.Equal(amountShown, ui.IsAmountShown);
        Assert.Equal(adShown, ui.IsAdButtonShown);
        // The button is registered just while it is shown.
        Assert.Equal(adShown, ui.WatchAdButton!.IsRegistered);
        if (adShown)
        {
            Assert.Equal(BaseFoodCarousel.AdFoodFallbackCurrencyButtonPriceInCoins, ui.WatchAdButton.FallbackPrice);
            Assert.Equal("AnimalFeedingState", ui.WatchAdButton.StateName);
        }
        if (amountShown)
            Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.AmountText!.Text);

        // An emptied slot has to hide both parts and unregister its button, whichever of them was
        // showing.
        _holder.SetItem(null);
        Assert.False(ui.IsAmountShown || ui.IsAdButtonShown || ui.WatchAdButton.IsRegistered);
    }

    [Fact]
    public void A_watched_video_reaches_the_carousel_with_the_slot_it_was_offered_on()
    {
        var ui = Ui();
        var reports = new List<(bool, BaseFoodCarouselItemHolder)>();
        // Initialises the UI again, because Ui() passed no callback; this one records the result
        // together with the slot.
        ui.Init(null, null, null, _holder, Vector3.Zero, Vector2.One, 1f, (r, h) => reports.Add((r, h)), 10, "S");
        _holder.SetItem(new BaseFoodCarouselItemData(_bed.Food("food-apple"), null, ItemType.AdNewPositionAfterWatch, 0));
        // Called directly, since the button has no video service here to finish a video for it.
        ui.WatchAdButton!.OnRewardedVideoCompleted(true);
        Assert.Equal([(true, _holder)], reports);
    }

    /// <summary>
    /// Builds the UI's parts before Init and hands it to the slot last, so a later SetItem finds a
    /// complete label and button. It starts with no video callback.
    /// </summary>
    private BaseFoodCarouselItemHolderUi Ui()
    {
        var go = _bed.World.CreateGameObject("HolderUi");
        go.AddComponent<RectTransform>();
        var ui = go.AddComponent<BaseFoodCarouselItemHolderUi>();
        var amount = _bed.World.CreateGameObject("Amount", go.Transform);
        ui.AmountUi = amount.AddComponent<RectTransform>();
        ui.AmountText = amount.AddComponent<TextLabel>();
        var ad = _bed.World.CreateGameObject("WatchAd", go.Transform);
        ad.AddComponent<RectTransform>();
        ui.WatchAdButton = ad.AddComponent<WatchAdButtonUi>();
        ui.WatchAdButton.Services = new WatchAdButtonServices { RewardedVideo = null };
        ui.Init(null, null, null, _holder, Vector3.Zero, Vector2.One, 1f, null, BaseFoodCarousel.AdFoodFallbackCurrencyButtonPriceInCoins, "AnimalFeedingState");
        _holder.SetItemUi(ui);
        return ui;
    }
}
