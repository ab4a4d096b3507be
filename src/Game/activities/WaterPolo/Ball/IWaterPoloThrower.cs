namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What the throw input drives in the activity; each aim value is in [-1, 1].</summary>
public interface IWaterPoloThrower
{
    void OnTouchStart();

    void OnTouchEnd();

    void SpawnTrajectory(float t);

    void UpdateTrajectory(float t);

    void ShootBall(float t);

    /// <summary>Clears the aim preview.</summary>
    void ClearTrajectory();
}
