using System.Numerics;

namespace Quib2.Game.Inputs;

/// <summary>A moving finger: where it is, how far it moved since the previous frame and where it first touched.</summary>
public readonly struct DragData
{
    public DragData(int fingerId, Vector2 screenPosition, Vector2 touchDownScreenPosition, Vector2 dragDelta)
    {
        FingerId = fingerId;
        ScreenPosition = screenPosition;
        DragDelta = dragDelta;
        TouchDownScreenPosition = touchDownScreenPosition;
    }

    public int FingerId { get; }

    public Vector2 ScreenPosition { get; }

    public Vector2 DragDelta { get; }

    public Vector2 TouchDownScreenPosition { get; }
}
