using Quib.Engine.Audio;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a resource the character picks up: its cooldown, its self-collection and its pick-up flight.</summary>
public class IslandResourceViewData : PlaceableViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public bool CanRespawn = true;
    public bool IsOneTimePickupable;
    public float RespawnTime = 60f;
    public float AutoPickupTime = 5f;
    public float AutoPickupRadius = 2f;
    public bool PickupWithoutAnimating;
    public AnimationCurveRef PickupAnimationCurve;
    public AnimationCurveRef PickupScaleAnimationCurve;
    public EventReference OnPickupSfx;
    public bool Is3dSound;
#pragma warning restore CA1051

    public IslandResourceViewData() => IsDynamic = true;
}
