using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>Where the bins stand, and how they turn (Euler degrees), when a play has this many of them.</summary>
[Serializable]
public sealed class BinsPositionData
{
    [AssetField]
    private int _binsAmount;
    [AssetField]
    private List<Vector3> _binsPositions = new();
    [AssetField]
    private List<Vector3> _binsRotations = new();

    public BinsPositionData()
    {
    }

    public BinsPositionData(int binsAmount, Vector3[] positions, Vector3[] rotations)
    {
        _binsAmount = binsAmount;
        _binsPositions = new List<Vector3>(positions);
        _binsRotations = new List<Vector3>(rotations);
    }

    public int BinsAmount => _binsAmount;

    public IReadOnlyList<Vector3> BinsPositions => _binsPositions;

    public IReadOnlyList<Vector3> BinsRotations => _binsRotations;
}
