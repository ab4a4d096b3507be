using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The object the main light's shadow follows, with an offset in its local space.</summary>
[Serializable]
public struct ShadowmapAnchor
{
    public Transform? _target;

    /// <summary>In the target's local space.</summary>
    public Vector3 _positionOffset;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 _rotationOffset;
}
