namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The pickup that turns a run's last level into the bonus level; scaled up with its distance from the camera.</summary>
public sealed class SpecialLevel : PickupPlaceable
{
    public void SetActive(bool active) => GameObject.SetActive(active);

    public void Scale(float factor) => Transform.LocalScale *= factor;
}
