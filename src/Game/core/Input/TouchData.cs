using System.Numerics;

namespace Quib2.Game.Inputs;

/// <summary>A finger and where it is, in screen pixels as the engine reports them.</summary>
public readonly struct TouchData
{
    public TouchData(int fingerId, Vector2 screenPosition)
    {
        FingerId = fingerId;
        ScreenPosition = screenPosition;
    }

    public int FingerId { get; }

    public Vector2 ScreenPosition { get; }
}
