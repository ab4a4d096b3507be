/*
 * Feeds finger touches to the carousel's input system and reads the results back through the
 * carousel's OnUpdate. Touch calls queue up and one update takes one step of a finger's queue, so
 * the tests send several touches first and then count frames. Frames and Describe turn the outputs
 * into short words, such as "Dropped centre 9", that can be compared as a list. The constructor
 * lays out a known ring: an offer on the left, owned food in the centre and nothing on the right.
 */
using System.Numerics;
using Quib2.Game.Activities;
using Quib2.Game.Inputs;
using static Quib2.Game.Activities.BaseFoodCarouselInputSystem;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>Touches on the visible slots come out one event per slot per frame, for one finger at a time.</summary>
public sealed class BaseFoodCarouselInputSystemTests : IDisposable
{
    private readonly FoodCarouselBed _bed = new();

    public BaseFoodCarouselInputSystemTests()
    {
        // Stock, the animal's food and the offers are set before BaseInit, which fills the slots
        // from them.
        _bed.Own("food-apple", 2);
        _bed.Carousel.SetAnimalSpecificFood(_bed.Food("food-banana"));
        _bed.Carousel.SetAdFoods([FoodCarouselBed.Offer("o1")]);
        _bed.Carousel.BaseInit("AnimalFeedingState");
        // The tests rely on this layout, so a change in ring order fails here rather than in a
        // puzzling touch result.
        Assert.Equal("ad:food-banana own:food-apple×2 -", _bed.Visible());
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_drag_on_owned_food_and_a_tap_on_an_offer_come_out_frame_by_frame()
    {
        var centre = _bed.Carousel.HolderAt(FoodCarouselSlots.Center)!;
        var left = _bed.Carousel.HolderAt(FoodCarouselSlots.Left)!;
        var at = _bed.ScreenOf(FoodCarouselSlots.Center);
        var input = _bed.Input;

        Assert.True(input.OnTouchBegan(new TouchData(0, at)));
        Assert.True(input.OnTouchMoved(new DragData(0, at + new Vector2(5f, 0f), at, new Vector2(5f, 0f))));
        // A second finger is taken and ignored while the first drags.
        Assert.True(input.OnTouchBegan(new TouchData(1, _bed.ScreenOf(FoodCarouselSlots.Left))));
        // Taken as a tap, this release would select the offer; the frames below show no "Selected
        // left".
        Assert.True(input.OnTouchEnded(new TouchData(1, _bed.ScreenOf(FoodCarouselSlots.Left)), true));
        Assert.True(input.OnTouchStationary(new TouchData(0, at + new Vector2(5f, 0f))));
        Assert.True(input.OnTouchEnded(new TouchData(0, at + new Vector2(9f, 0f)), false));

        // Finger 0's four calls come out in order: began gives nothing, moved gives 5, stationary
        // repeats 5, ended drops at 9. The fifth frame finds the queue empty.
        Assert.Equal(["-", "Dragging centre 5", "Dragging centre 5", "Dropped centre 9", "-"], Frames(5, centre, left, at));

        // Now free: a tap on the offer is seen a frame after its touch began.
        var offer = _bed.ScreenOf(FoodCarouselSlots.Left);
        input.OnTouchBegan(new TouchData(1, offer));
        input.OnTouchEnded(new TouchData(1, offer), true);
        Assert.Equal(["-", "Selected left", "-"], Frames(3, centre, left, at));

        // A tap on owned food selects it too.
        input.OnTouchBegan(new TouchData(0, at));
        input.OnTouchEnded(new TouchData(0, at), true);
        Assert.Equal(["-", "Selected centre"], Frames(2, centre, left, at));
    }

    [Fact]
    public void Reading_the_frames_input_with_no_touch_allocates_nothing()
    {
        var input = _bed.Input;
        // One call before the count starts keeps first-use work out of the measured loop.
        input.UpdateInput();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            input.UpdateInput();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_touch_above_the_top_border_passes_on_and_one_that_misses_every_slot_is_kept()
    {
        var input = _bed.Input;
        // The border stands at world height 2; a touch exactly on its screen height already counts
        // as above it.
        float border = _bed.Camera.WorldToScreenPoint(input.TouchAreaTopBorder!.Position).Y;
        var centre = _bed.ScreenOf(FoodCarouselSlots.Center);

        Assert.False(input.OnTouchBegan(new TouchData(0, new Vector2(centre.X, border))));
        Assert.False(input.OnTouchBegan(new TouchData(0, new Vector2(centre.X, border + 40f))));
        // Between two slots, below the border.
        var gap = (centre + _bed.ScreenOf(FoodCarouselSlots.Right)) / 2f;
        // Slot centres are 2 apart and the boxes 1.5 wide, so the free space runs from x = 0.75 to
        // 1.25 and its middle, 1, hits neither box.
        Assert.True(input.OnTouchBegan(new TouchData(0, gap)));
        Assert.True(input.OnTouchEnded(new TouchData(0, gap), true));
        var outputs = _bed.Carousel.OnUpdate(0f);
        Assert.Empty(outputs);
        // Nothing holds the carousel: the next touch on a slot is taken.
        Assert.True(input.OnTouchBegan(new TouchData(2, centre)));
    }

    [Fact]
    public void Slots_leave_the_input_while_the_ring_is_busy_and_come_back_with_new_ids()
    {
        var input = _bed.Input;
        var at = _bed.ScreenOf(FoodCarouselSlots.Center);
        input.OnTouchBegan(new TouchData(0, at));
        // Taking the slots out of the input discards the touch queued just above, before an update
        // could read it.
        _bed.Carousel.SetInteractability(false);
        // Its queue went with it, and with no slot registered a touch is still kept.
        Assert.Empty(_bed.Carousel.OnUpdate(0f));
        Assert.True(input.OnTouchBegan(new TouchData(0, at)));

        _bed.Carousel.SetInteractability(true);
        input.OnTouchBegan(new TouchData(0, at));
        input.OnTouchEnded(new TouchData(0, at), true);
        // This update takes the began touch, which has no output; the next one delivers the tap.
        _bed.Carousel.OnUpdate(0f);
        var tap = _bed.Carousel.OnUpdate(0f);
        Assert.Equal(OutputType.Selected, Assert.Single(tap).Type);
    }

    /// <summary>
    /// Runs one carousel update per entry and writes "-" for a frame without output. Two outputs in
    /// one frame would be joined by a comma and so fail the comparison.
    /// </summary>
    private List<string> Frames(int count, BaseFoodCarouselItemHolder centre, BaseFoodCarouselItemHolder left, Vector2 origin)
    {
        var frames = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var outputs = _bed.Carousel.OnUpdate(0f);
            frames.Add(outputs.Count == 0 ? "-" : string.Join(",", outputs.Select(o => Describe(o, centre, left, origin))));
        }
        return frames;
    }

    private string Describe(OutputStruct output, BaseFoodCarouselItemHolder centre, BaseFoodCarouselItemHolder left, Vector2 origin)
    {
        string slot = output.ItemHolder == centre ? "centre" : output.ItemHolder == left ? "left" : "other";
        if (output.Type == OutputType.Selected)
            return "Selected " + slot;
        // Selected has returned already, so the pointer comes from the field that matches Dragging
        // or Dropped.
        var pointer = output.Type == OutputType.Dragging ? output.Dragging : output.Dropped;
        Assert.Same(_bed.Camera, pointer.Camera);
        // The ray has to belong to the reported screen point, not to where the finger first went
        // down.
        Assert.Equal(_bed.Camera.ScreenPointToRay(pointer.ScreenPos), pointer.Ray);
        // The distance from the origin keeps the expected words free of absolute screen positions:
        // a touch 5 to the right reads "5".
        return output.Type + " " + slot + " " + (pointer.ScreenPos.X - origin.X).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
