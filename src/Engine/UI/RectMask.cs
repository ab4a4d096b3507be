namespace Quib.Engine.UI;

/// <summary>Clips everything below to this object's box, for drawing and for pointers (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
