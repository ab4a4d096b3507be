using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The island's animal zones and the one the character stands in.</summary>
public class AnimalZones : Component
{
    private const float StandbySampleRadius = 1f;

    public AnimalZone? CurrentAnimalZone { get; set; }

    /// <summary>A walkable point ahead and to the left of an activity, where the character waits for it; false with zero when none is near.</summary>
    public static bool GetActivityStandbyPosition(World world, Vector3 activityPosition, float distance, out Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(world);
        var point = activityPosition + (Vector3.UnitZ * distance) + (-Vector3.UnitX * distance);
        if (IslandNavigation.SamplePosition(world, point, StandbySampleRadius, out position))
            return true;
        position = Vector3.Zero;
        return false;
    }
}
