using Quib2.Game.Ui;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>How a buoy bobs when the character swims into it, and its sound.</summary>
public sealed class BuoyViewData : PlaceableViewData
{
    public AnimationCurveRef InteractionAnimationCurve;
    public float InteractionAnimationDurationTime = 0.5f;
    public EventReference BuoyInteractSfx;
}
