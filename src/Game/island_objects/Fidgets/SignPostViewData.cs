using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Ui;

namespace Quib2.Game.Island;

/// <summary>How a sign post turns when the character walks into it.</summary>
public sealed class SignPostViewData : PlaceableViewData
{
    public float SpinDuration = 1f;
    public AnimationCurveRef SpinCurve;
    public EventReference SignpostSfx;
}
