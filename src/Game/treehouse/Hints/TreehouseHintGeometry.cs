using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>Where a world point lies on the hub's canvas, in the hand's local coordinates (the canvas centre is 0).</summary>
public static class TreehouseHintGeometry
{
    public static Vector3 UiPosition(Camera camera, Vector3 worldPoint, float canvasWidth, float canvasHeight, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPoint);
        float vx = screen.X / Math.Max(camera.World.Screen.Width, 1);
        float vy = screen.Y / Math.Max(camera.World.Screen.Height, 1);
        return new Vector3(offset.X + vx * canvasWidth - canvasWidth / 2f, offset.Y + vy * canvasHeight - canvasHeight / 2f, 0f);
    }
}
