using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>One named curve of the catalog.</summary>
[Serializable]
public sealed class AnimationCurveDescriptor
{
#pragma warning disable IDE1006 // The catalog file names these fields.
    public string _guid = string.Empty;
    public KeyframeCurve _animationCurve = new();
#pragma warning restore IDE1006
}
