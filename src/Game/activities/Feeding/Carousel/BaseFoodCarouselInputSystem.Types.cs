using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;

namespace Quib2.Game.Activities;

// The input system's own value types, kept beside it.
public sealed partial class BaseFoodCarouselInputSystem
{
    public enum TouchState
    {
        None = 0,
        Began = 1,
        Moved = 2,
        Stationary = 3,
        Ended = 4,
        Click = 5,
        Canceled = 6,
    }

    public enum OutputType
    {
        None = 0,
        Selected = 1,
        Dragging = 2,
        Dropped = 3,
    }

    /// <summary>A queued touch on a slot.</summary>
    public readonly record struct Event(TouchData Data, TouchState State);

    /// <summary>One slot's collider with its queue of touches and the finger that holds it.</summary>
    public sealed class InputHandler
    {
        public enum State
        {
            None = 0,
            Active = 1,
            Ended = 2,
        }

        public InputHandler(Collider? collider, int id)
        {
            Collider = collider;
            Id = id;
        }

        public Collider? Collider { get; }

        public int Id { get; }

        public Queue<Event> Events { get; } = new();

        public State HandlerState { get; set; }

        public int FingerId { get; set; }
    }

    public readonly record struct SelectedStruct(BaseFoodCarouselItemHolder ItemHolder);

    /// <summary>Where the finger is over a dragged slot: the camera, the screen point, the camera's ray through it and the slot.</summary>
    public readonly record struct DraggingStruct(Camera? Camera, Vector2 ScreenPos, Ray Ray, BaseFoodCarouselItemHolder ItemHolder);

    /// <summary>One output of a frame; the struct of its type is filled.</summary>
    public readonly record struct OutputStruct(OutputType Type, SelectedStruct Selected, DraggingStruct Dragging, DraggingStruct Dropped)
    {
        public BaseFoodCarouselItemHolder ItemHolder => Type switch
        {
            OutputType.Selected => Selected.ItemHolder,
            OutputType.Dragging => Dragging.ItemHolder,
            _ => Dropped.ItemHolder,
        };

        internal static OutputStruct Select(BaseFoodCarouselItemHolder holder) => new(OutputType.Selected, new SelectedStruct(holder), default, default);

        internal static OutputStruct Drag(OutputType type, DraggingStruct pointer) =>
            type == OutputType.Dragging ? new(type, default, pointer, default) : new(type, default, default, pointer);
    }
}
