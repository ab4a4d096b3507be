using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>How far below the walkable surface the floor of a pond or a mud pit lies under the character.</summary>
public static class UnderGroundOffset
{
    /// <summary>The floor's height minus the character's, from a ray down through the "UnderGround" layer; none without a floor.</summary>
    public static float? Below(World world, Vector3 characterPosition)
    {
        if (!world.Physics.Raycast(characterPosition + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f, 1 << GameLayers.UnderGround))
            return null;
        return hit.Point.Y - characterPosition.Y;
    }
}
