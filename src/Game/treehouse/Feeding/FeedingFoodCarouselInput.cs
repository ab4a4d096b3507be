using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen wheel's touch bookkeeping: which input id belongs to which holder, the held drags, and this frame's outputs.</summary>
public sealed class FeedingFoodCarouselInput
{
    /// <summary>What a holder's touch produced this frame.</summary>
    public enum OutputType
    {
        None = 0,
        Selected = 1,
        Dragging = 2,
        Dropped = 3,
    }

    /// <summary>A tapped holder.</summary>
    public struct SelectedOutput
    {
        public FeedingFoodCarouselItemHolder? _itemHolder;
    }

    /// <summary>A food dragged or let go: where, seen by which camera, along which ray.</summary>
    public struct DragOutput
    {
        public Camera? _camera;
        public Vector2 _screenPos;
        public Ray _ray;
        public FeedingFoodCarouselItemHolder? _itemHolder;
    }

    /// <summary>One output of a frame; only the part its type names is filled.</summary>
    public struct OutputStruct
    {
        public OutputType _type;
        public SelectedOutput _selected;
        public DragOutput _dragging;
        public DragOutput _dropped;
    }

    private readonly FeedingInputSystem? _inputSystem;
    private readonly List<OutputStruct> _outputs = new();
    private readonly Dictionary<int, FeedingFoodCarouselItemHolder> _itemInputs = new();
    private int _dragCount;

    public FeedingFoodCarouselInput(FeedingInputSystem? inputSystem) => _inputSystem = inputSystem;

    public List<OutputStruct> Outputs => _outputs;

    /// <summary>Touches now held on food.</summary>
    public int DragCount => _dragCount;

    public void ResetDragCount() => _dragCount = 0;

    /// <summary>Registers the visible holders right side, centre, left side, in that order.</summary>
    public void Register(FeedingFoodCarouselItemHolder rightSide, FeedingFoodCarouselItemHolder center, FeedingFoodCarouselItemHolder leftSide)
    {
        if (_inputSystem is null)
            return;
        foreach (var holder in (ReadOnlySpan<FeedingFoodCarouselItemHolder>)[rightSide, center, leftSide])
        {
            if (holder.Collider is { } collider)
                _itemInputs[_inputSystem.RegisterCollider(collider)] = holder;
        }
    }

    public void Unregister()
    {
        foreach (int id in _itemInputs.Keys)
            _inputSystem?.UnregisterCollider(id);
        _itemInputs.Clear();
    }

    /// <summary>Takes at most one queued touch per holder: an empty or ad-food holder only answers a tap; a food answers drags, drops and taps.</summary>
    public List<OutputStruct> Gather()
    {
        _outputs.Clear();
        if (_inputSystem is null)
            return _outputs;
        foreach (var (id, holder) in _itemInputs)
        {
            var (touch, state) = _inputSystem.UpdateTouchHandler(id);
            if (state == FeedingInputSystem.TouchState.None)
                continue;
            if (holder.CarouselItem is not { IsAdFood: false })
            {
                if (state == FeedingInputSystem.TouchState.Click)
                    _outputs.Add(Selected(holder));
                continue;
            }
            switch (state)
            {
                case FeedingInputSystem.TouchState.Began:
                    _dragCount++;
                    break;
                case FeedingInputSystem.TouchState.Moved or FeedingInputSystem.TouchState.Stationary:
                    _outputs.Add(new OutputStruct { _type = OutputType.Dragging, _dragging = Drag(touch.ScreenPosition, holder) });
                    break;
                case FeedingInputSystem.TouchState.Ended or FeedingInputSystem.TouchState.Canceled:
                    _outputs.Add(new OutputStruct { _type = OutputType.Dropped, _dropped = Drag(touch.ScreenPosition, holder) });
                    _dragCount = Math.Max(0, _dragCount - 1);
                    break;
                case FeedingInputSystem.TouchState.Click:
                    _outputs.Add(Selected(holder));
                    _dragCount = Math.Max(0, _dragCount - 1);
                    break;
            }
        }
        return _outputs;
    }

    private static OutputStruct Selected(FeedingFoodCarouselItemHolder holder) =>
        new() { _type = OutputType.Selected, _selected = new SelectedOutput { _itemHolder = holder } };

    private DragOutput Drag(Vector2 screenPosition, FeedingFoodCarouselItemHolder holder)
    {
        var camera = _inputSystem?.Camera;
        return new DragOutput
        {
            _camera = camera,
            _screenPos = screenPosition,
            _ray = camera?.ScreenPointToRay(screenPosition) ?? default,
            _itemHolder = holder,
        };
    }
}
