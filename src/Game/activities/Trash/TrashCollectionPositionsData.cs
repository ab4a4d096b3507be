using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The bins' places by bin count and the fixed places of the tutorial play's items by pass.</summary>
public sealed class TrashCollectionPositionsData : DataAsset
{
    [AssetField]
    private List<BinsPositionData> _binsPositionData = new();
    [AssetField]
    private List<Vector3> _tutorialItemsPositions = new();

    public TrashCollectionPositionsData()
    {
    }

    public TrashCollectionPositionsData(IEnumerable<BinsPositionData> bins, IEnumerable<Vector3> tutorialItemsPositions)
    {
        _binsPositionData = new List<BinsPositionData>(bins);
        _tutorialItemsPositions = new List<Vector3>(tutorialItemsPositions);
    }

    /// <summary>The places of the first entry for this bin count; none when no entry has it.</summary>
    public BinsData? GetBinsData(int binsAmount)
    {
        foreach (var entry in _binsPositionData)
        {
            if (entry is not null && entry.BinsAmount == binsAmount)
                return new BinsData(entry.BinsAmount, entry.BinsPositions.ToArray(), entry.BinsRotations.ToArray());
        }
        return null;
    }

    /// <summary>The tutorial place of a pass; the zero vector, which means no place, past the list's end.</summary>
    public Vector3 GetTutorialItemPosition(int index) =>
        index >= 0 && index < _tutorialItemsPositions.Count ? _tutorialItemsPositions[index] : Vector3.Zero;

    public override string? CheckLoaded()
    {
        for (int count = 1; count <= (int)WasteType.Count; count++)
        {
            var bins = GetBinsData(count);
            if (bins is null)
                return "it has no bin places for " + count + " bins";
            if (bins.Positions.Count != count || bins.Rotations.Count != count)
                return "its places for " + count + " bins do not hold " + count + " positions and rotations";
        }
        return null;
    }
}
