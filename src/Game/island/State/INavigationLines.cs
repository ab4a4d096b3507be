using System.Numerics;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The guide line the island draws from the character along the navigation mesh to a target.</summary>
public interface INavigationLines
{
    void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints);

    void TurnOffNavigation();
}
