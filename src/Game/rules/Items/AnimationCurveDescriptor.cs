/*
 * Pairs a guid with its curve; AnimationCurveCatalog indexes these on lookup, skips empty guids
 * and keeps the first of duplicates.
 */
using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>One named curve of the catalog.</summary>
[Serializable]
public sealed class AnimationCurveDescriptor
{
    [AssetField]
    private string _guid = string.Empty;
    public string Guid { get => _guid; set => _guid = value; }
    [AssetField]
    private KeyframeCurve _animationCurve = new();
    public KeyframeCurve AnimationCurve { get => _animationCurve; set => _animationCurve = value; }
}
