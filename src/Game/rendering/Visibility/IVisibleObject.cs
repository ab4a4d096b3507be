using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>An object the visibility layers track: where it is, its bounds, whether it moves, and the callback told when it turns visible or hidden.</summary>
public interface IVisibleObject
{
    Transform Transform { get; }

    bool IsDynamic { get; }

    Bounds GetBounds();

    void FrustumUpdate(bool isVisible, int distanceBand);
}
