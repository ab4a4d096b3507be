using System.Numerics;

namespace Assets.Code.Quib2.Utils;

/// <summary>Points on a uniform Catmull-Rom spline.</summary>
public static class CatmullRom
{
    /// <summary>The point between <paramref name="p1"/> and <paramref name="p2"/>; t is not clamped.</summary>
    public static Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        return 0.5f * (a + b * t + c * (t * t) + d * (t * t * t));
    }
}
