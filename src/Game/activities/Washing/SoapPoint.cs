using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>A place on the animal where foam goes when it is covered at once: a parent and a position in its space.</summary>
[Serializable]
public sealed class SoapPoint
{
    public Transform? _parent;
    public Vector3 _localPosition;

    public SoapPoint()
    {
    }

    public SoapPoint(Transform parent, Vector3 localPosition)
    {
        _parent = parent;
        _localPosition = localPosition;
    }
}
