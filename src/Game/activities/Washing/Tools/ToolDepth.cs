using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>Screen points taken into the world at a depth before the camera, as the washing tools follow a finger.</summary>
public static class ToolDepth
{
    /// <summary>The world point under a screen pixel (y up) at <paramref name="depth"/> along the camera's view.</summary>
    public static Vector3 ScreenToWorld(Camera camera, Vector2 screen, float depth)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        return camera.Transform.Position + ray.Direction * (along > 1e-5f ? depth / along : depth);
    }

    /// <summary>The world point at fractions of the screen's width and height, <paramref name="depth"/> before the camera.</summary>
    public static Vector3 AtScreenFraction(Camera camera, Vector3 fractionsAndDepth)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.World.Screen;
        return ScreenToWorld(camera, new Vector2(fractionsAndDepth.X * screen.Width, fractionsAndDepth.Y * screen.Height), fractionsAndDepth.Z);
    }

    /// <summary>The world point under a finger, its screen height kept within <paramref name="yLimits"/>, at the depth; the tool keeps its own world z.</summary>
    public static Vector3 FingerPoint(Camera camera, Vector2 screen, Vector2 yLimits, float depth, float toolZ)
    {
        float y = Math.Clamp(screen.Y, yLimits.X, yLimits.Y);
        var p = ScreenToWorld(camera, new Vector2(screen.X, y), depth);
        return new Vector3(p.X, p.Y, toolZ);
    }
}
