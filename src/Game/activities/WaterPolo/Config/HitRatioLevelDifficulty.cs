using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The run a range of goals per throw plays: its curve and the difficulty of each level.</summary>
[Serializable]
public sealed class HitRatioLevelDifficulty
{
    [AssetField]
    private LevelDifficultyCurve _levelDifficultyCurve;
    [AssetField]
    private Vector2 _hitMissRatio;
    [AssetField]
    private LevelDifficulty[] _levelDifficulties = [];

    public HitRatioLevelDifficulty()
    {
    }

    public HitRatioLevelDifficulty(LevelDifficultyCurve curve, Vector2 hitMissRatio, params LevelDifficulty[] difficulties)
    {
        _levelDifficultyCurve = curve;
        _hitMissRatio = hitMissRatio;
        _levelDifficulties = difficulties;
    }

    public LevelDifficultyCurve LevelDifficultyCurve => _levelDifficultyCurve;

    /// <summary>x the lowest and y the highest ratio the table covers, both included.</summary>
    public Vector2 HitMissRatio => _hitMissRatio;

    /// <summary>The table's own array: the state shuffles it in place.</summary>
    public LevelDifficulty[] LevelDifficulties => _levelDifficulties;
}
