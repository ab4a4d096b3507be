/*
 * Exercises the whole wheel through a CarouselBed, which supplies the items, inventory, arrows and
 * a Step helper. Three items are in view at a time, with two more holders waiting outside the
 * view, and a step moves the holders on and gives them new roles. The tests send steps as events,
 * then check the offset, the visible ids, the statistics, the arrows and the badges' video offers.
 * A fresh wheel shows items 0, 1 and 2, so item 1 is the centre one that many tests rely on.
 */
using Quib2.Game.Activities;
using Quib2.Game.Items;

namespace Quib.Game.Tests.Activities.Carousel;

public sealed class BaseCarouselWheelTests
{
    [Theory]
    [InlineData(3, "R")]
    [InlineData(3, "L")]
    [InlineData(4, "R")]
    [InlineData(5, "L")]
    [InlineData(7, "R")]
    [InlineData(7, "L")]
    public void Each_step_wraps_around_the_list_and_n_steps_one_way_show_the_starting_items_again(int n, string direction)
    {
        using var bed = new CarouselBed(n);
        Assert.Equal(bed.Items.Take(3).Select(i => i.Id), bed.Visible);

        for (int step = 1; step <= n; step++)
        {
            bed.Step(direction);

            // C#'s % keeps the sign of its left side, so n is added before a second %. One step
            // left among five items gives (-1 + 5) % 5 = 4, and the view is then items 4, 0 and 1.
            int offset = ((direction == "R" ? step : -step) % n + n) % n;
            Assert.Equal(offset, bed.Wheel.PositionOffset);
            Assert.Equal(new[] { offset, offset + 1, offset + 2 }.Select(k => bed.Items[k % n].Id), bed.Visible);
            AssertSlotsInPlace(bed);
        }
        Assert.Equal(bed.Items.Take(3).Select(i => i.Id), bed.Visible);
    }

    [Theory]
    [InlineData("", 0, 3)]
    [InlineData("R", 1, 4)]
    [InlineData("RRRR", 4, 7)]
    [InlineData("RRLL", 4, 5)]   // back over items 1 and 0: only 0 is new
    [InlineData("LLL", 3, 6)]
    [InlineData("RLRLRL", 6, 4)] // the same item comes and goes
    public void Swipes_count_every_step_and_unique_items_count_each_id_once_from_the_three_in_view(string steps, int swipes, int unique)
    {
        using var bed = new CarouselBed(7);
        bed.Step("R");
        // The reset comes after a step, so counting has to restart from the items now in view:
        // three seen and no swipes.
        bed.Wheel.ResetStatisticsParameters(); // now showing items 1, 2, 3
        foreach (char step in steps)
            bed.Step(step.ToString());

        // Starting from 1, 2, 3, the steps RRLL bring in 4 and 5 and then go back over 2 and 1, so
        // four swipes show 3 + 2 = 5 items. RRRR brings in 4, 5, 6 and 0, which makes all seven.
        Assert.Equal(swipes, bed.Wheel.SwipeCount);
        Assert.Equal(unique, bed.Wheel.UniqueItemsSeen);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Arrows_start_interactable_only_beyond_three_items_and_every_step_restores_the_owners_choice(int n, bool atStart)
    {
        using var bed = new CarouselBed(n);
        Assert.Equal(atStart, bed.LeftArrow.Interactable);
        Assert.Equal(atStart, bed.RightArrow.Interactable);

        // The owner's choice overrides the starting state, so even a wheel of three items gets
        // working arrows.
        bed.Wheel.SetInteractability(true);
        Assert.True(bed.LeftArrow.Interactable && bed.RightArrow.Interactable);
        // The event only starts the step. Both arrows are off while it runs, and the owner's
        // choice comes back once it is over.
        bed.Wheel.OnEvent("Common/Right");
        Assert.False(bed.LeftArrow.Interactable || bed.RightArrow.Interactable);
        bed.Step("R");
        Assert.True(bed.LeftArrow.Interactable && bed.RightArrow.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_video_awards_the_item_only_when_rewarded_and_is_reported_either_way(bool rewarded)
    {
        using var bed = new CarouselBed(5);
        var reports = new List<(bool, string, int)>();
        bed.Wheel.OnRewardedVideoCompleteCallback += (r, item, amount) => reports.Add((r, item.Id, amount));
        // Registering makes the centre badge offer its video, since the item's balance is zero;
        // the badge shows either the offer or the amount, not both.
        bed.Wheel.TryRegisterEvents();
        var badge = bed.Wheel.Center.ItemUi!;
        Assert.True(badge.AdButton!.IsRegistered);
        Assert.True(badge.IsAdButtonShown && !badge.IsAmountShown);

        // Calls the button's completion handler directly, so no advert has to play.
        badge.AdButton.OnRewardedVideoCompleted(rewarded);

        var centre = bed.Items[1];
        Assert.Equal(rewarded ? CarouselBed.Award : 0, bed.Inventory.GetItemBalance(centre));
        Assert.Equal([(rewarded, centre.Id, CarouselBed.Award)], reports);
        // Without a reward the offer stays registered and can be taken again; with one, the badge
        // turns to showing the new balance.
        Assert.Equal(!rewarded, badge.AdButton.IsRegistered);
        Assert.Equal(rewarded, badge.IsAmountShown);
        Assert.Equal(!rewarded, badge.IsAdButtonShown);
        if (rewarded)
            Assert.Equal(CarouselBed.Award.ToString(), badge.GetComponentInChildren<Quib.Engine.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void An_item_without_a_badge_never_shows_one_or_offers_a_video_whatever_its_balance()
    {
        using var bed = new CarouselBed(4, showsBadge: i => i != 1);
        bed.Wheel.TryRegisterEvents();
        // Adding zero leaves the balance at zero, the state in which an item with a badge would
        // offer a video.
        bed.Inventory.AddItem(bed.Items[1], 0);
        bed.Wheel.UpdateAmount();

        var badge = bed.Wheel.Center.ItemUi!;
        Assert.False(badge.IsShown || badge.IsAmountShown || badge.IsAdButtonShown || badge.AdButton!.IsRegistered);
        // The neighbour still offers its video, so the badge is held back for that one item and
        // not for the whole wheel.
        Assert.True(bed.Wheel.LeftSide.ItemUi!.AdButton!.IsRegistered);
    }

    [Fact]
    public void Operations_for_an_item_out_of_view_do_nothing_and_other_events_pass_through()
    {
        using var bed = new CarouselBed(7);
        // Of seven items only 0 to 2 are in view, so item 5 has no holder.
        var hidden = bed.Items[5];

        Assert.Null(bed.Wheel.FindItemHolder(hidden));
        bed.Wheel.WatchAdForItem(hidden);
        bed.Wheel.WobbleWatchAdButton(hidden);
        bed.Wheel.ConsumeItem(hidden);
        Assert.Equal(0, bed.Inventory.GetItemBalance(hidden));
        // False tells the caller that the wheel did not take the event.
        Assert.False(bed.Wheel.OnEvent("Common/Close"));
        Assert.Same(bed.Wheel.Center, bed.Wheel.FindItemHolder(bed.Items[1]));
    }

    [Fact]
    public void A_wheel_without_items_takes_its_steps_as_events_and_moves_nothing()
    {
        using var bed = new CarouselBed(0);

        // Step events are claimed even with nothing to turn, but they start no step and count no
        // swipe.
        Assert.True(bed.Wheel.OnEvent("Common/Left"));
        Assert.True(bed.Wheel.OnEvent("Common/Right"));
        bed.Wheel.OnUpdate(1f);

        Assert.True(bed.Wheel.IsIdle);
        Assert.Equal(0, bed.Wheel.SwipeCount);
        Assert.Equal(new string?[] { null, null, null }, bed.Visible);
    }

    [Fact]
    public void A_step_under_way_finishes_at_once_as_its_last_frame_would_and_is_never_interrupted_by_another()
    {
        using var bed = new CarouselBed(7);
        bed.Wheel.OnEvent("Common/Left");
        // Two frames of 0.1 s leave the step unfinished, which the rest of the test depends on.
        bed.Wheel.OnUpdate(0.1f);
        bed.Wheel.OnUpdate(0.1f);
        Assert.False(bed.Wheel.IsIdle);
        // The event is claimed but dropped: the offset stays at 6, where the left step from 0
        // among seven items put it.
        Assert.True(bed.Wheel.OnEvent("Common/Right")); // a step is not interrupted by another
        Assert.Equal(6, bed.Wheel.PositionOffset);

        bed.Wheel.InstantlyFinishTransitions();

        Assert.True(bed.Wheel.IsIdle);
        Assert.Equal(new string?[] { bed.Items[6].Id, bed.Items[0].Id, bed.Items[1].Id }, bed.Visible);
        AssertSlotsInPlace(bed);
    }

    [Fact]
    public void A_consumed_item_is_used_up_and_its_holder_tells_its_owner()
    {
        using var bed = new CarouselBed(3);
        int consumed = 0;
        bed.Wheel.Center.OnConsumeCallback += () => consumed++;

        bed.Wheel.ConsumeItem(bed.Items[1]);

        Assert.Equal(1, consumed);
        // The centre holder keeps its reference to the item; only the item's object is switched
        // off.
        Assert.False(bed.Wheel.Center.Item!.GameObject.ActiveSelf);
    }

    /// <summary>Each role's holder stands at its slot, the visible ones carry their active item, the hidden ones nothing.</summary>
    private static void AssertSlotsInPlace(CarouselBed bed)
    {
        // Listed from left to right, so the index is the slot and slot - 2 the expected x, from -2
        // to 2. Call this only when no step is running, since holders on the move are between
        // slots.
        var roles = new[] { bed.Wheel.LeftOutside, bed.Wheel.LeftSide, bed.Wheel.Center, bed.Wheel.RightSide, bed.Wheel.RightOutside };
        for (int slot = 0; slot < 5; slot++)
        {
            Assert.Equal(slot - 2, roles[slot].Transform.LocalPosition.X, 1e-5f);
            if (slot is 0 or 4)
            {
                Assert.Null(roles[slot].Item);
                continue;
            }
            var item = roles[slot].Item!;
            Assert.True(item.GameObject.ActiveSelf, item.Reference.Id + " is shown");
            // The item hangs two levels below its holder, under the holder's own item transform,
            // hence the double Parent.
            Assert.Same(roles[slot].Transform, item.GameObject.Transform.Parent!.Parent);
        }
    }
}
