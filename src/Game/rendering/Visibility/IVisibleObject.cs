using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>An object whose visibility <see cref="LODManager"/> tracks on one of its layers.</summary>
public interface IVisibleObject
{
    Transform Transform { get; }

    /// <summary>True when the object moves, so its sphere is measured every frame; read once at registration.</summary>
    bool IsDynamic { get; }

    /// <summary>The object's bounds in world space.</summary>
    Bounds GetBounds();

    /// <summary>Called when the object's visibility changes, with the distance band its group reports.</summary>
    void FrustumUpdate(bool visible, int distanceBand);
}
