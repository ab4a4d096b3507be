using System.Numerics;

namespace Quib2.Game.Island.Placeable.Utils;

/// <summary>The island camera's secondary focus, as a focus zone drives it.</summary>
public interface ICameraSecondaryFocus
{
    void SetSecondaryFocus(Vector3 position, float zoomMultiplier);

    void UpdateSecondaryFocusPercent(float percent);
}
