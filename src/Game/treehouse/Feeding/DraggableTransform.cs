using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>The part of a food holder that follows the finger while the food is dragged; it returns to its holder at local zero.</summary>
public sealed class DraggableTransform : Component
{
    public void ResetLocalPosition() => Transform.LocalPosition = System.Numerics.Vector3.Zero;
}
