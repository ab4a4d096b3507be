using Quib2.Game.SceneStates.Base;
using static Quib2.Game.Activities.BaseFoodCarouselInputSystem;

namespace Quib2.Game.Activities;

/// <summary>What the feeding does with the ring's touches of a frame: a dragged food follows the finger, a drop or a tap feeds the catapult.</summary>
internal static class AnimalFeedingRingInput
{
    private const float DragDistance = 1.5f;

    /// <summary>Acts on one output; false when no further output is taken this frame.</summary>
    public static bool Act(AnimalFeedingState state, OutputStruct output)
    {
        var holder = output.ItemHolder;
        switch (output.Type)
        {
            case OutputType.Dragging:
                holder.StopWobbleAnimation();
                state.Hint?.Stop();
                state.Ui?.SetTouchBlockerStatus(true);
                if (holder.DraggableTransform is { } actor)
                    actor.Position = output.Dragging.Ray.GetPoint(DragDistance);
                return true;
            case OutputType.Dropped:
                state.Hint?.Play();
                state.Ui?.SetTouchBlockerStatus(false);
                if (state.TouchHandler?.IsOverCatapult(output.Dropped.ScreenPos) == true)
                {
                    state.ConsumeFood(holder);
                    return false;
                }
                state.FoodCarousel?.DropItem(holder);
                return true;
            case OutputType.Selected:
                if (holder.CarouselItem is null or { IsPlusButton: true })
                    state.OpenFridgeState();
                else if (holder.CarouselItem.IsAdFood)
                    state.FoodCarousel?.TriggerWatchAdForItem(holder);
                else
                {
                    holder.StopWobbleAnimation();
                    state.Hint?.Stop();
                    state.ConsumeFood(holder);
                    state.Hint?.Play();
                }
                return false;
            default:
                return true;
        }
    }
}
