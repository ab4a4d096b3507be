/*
 * Converts between a root's anchored position and screen pixels, and shapes the progress of the
 * tutorial hand's animations. It keeps no state: Place moves the root it is given, using
 * WorldPosition to measure how far that root is from a screen target, and the rest only calculate.
 */
using System.Numerics;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>The tutorial hand's easings and the two spaces its positions are given in.</summary>
internal static class TutorialHandGeometry
{
    public static void Place(RectTransform root, Vector3 position, bool isLocal)
    {
        var local = new Vector3(root.AnchoredPosition, 0f);
        var world = WorldPosition(root);
        var target = new Vector3(position.X, position.Y, 0f);
        if (Vector3.DistanceSquared(local, target) < 1e-10f || Vector3.DistanceSquared(world, target) < 1e-10f)
            return;
        // A screen offset becomes an anchored one when divided by the scale: 60 pixels at scale 2
        // are 30 units. The floor prevents a division by zero.
        if (isLocal)
            root.AnchoredPosition = new Vector2(target.X, target.Y);
        else
            root.AnchoredPosition += (new Vector2(target.X, target.Y) - new Vector2(world.X, world.Y)) / MathF.Max(root.Scale, 1e-6f);
    }

    // The root's pivot in screen pixels, from its parent's box as last laid out.
    public static Vector3 WorldPosition(RectTransform root)
    {
        if (root.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
            return new Vector3(root.AnchoredPosition * root.Scale, 0f);
        var box = parent.Rect;
        var min = new Vector2(box.X, box.Y);
        var size = new Vector2(box.Width, box.Height);
        // The pivot picks the point between the two anchors: anchors at 50 and 150 with pivot 0.5
        // give 100.
        var anchor = Vector2.Lerp(min + size * root.AnchorMin, min + size * root.AnchorMax, root.Pivot);
        return new Vector3(anchor + root.AnchoredPosition * root.Scale, 0f);
    }

    // The direction turns from one vector to the other while the length blends between theirs.
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var a = from / lf;
        var b = to / lt;
        // Rounding can push the dot product just past 1, where Acos gives NaN.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        float length = lf + (lt - lf) * t;
        float sin = MathF.Sin(angle);
        // Parallel vectors need no turn; opposite ones have no defined plane to turn in, so they
        // blend in a straight line.
        if (sin < 1e-5f)
            return angle < 1f ? a * length : Vector3.Lerp(from, to, t);
        var dir = a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
        return dir * length;
    }

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    /// <summary>
    /// At t = 1 the formula alone gives about 0.999, so the end is forced to exactly 1.
    /// </summary>
    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
}
