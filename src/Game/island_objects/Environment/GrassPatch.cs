using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A patch of grass blades, drawn by the grass shader that leans them away from the character.</summary>
public sealed class GrassPatch : BasePlaceable
{
    /// <summary>The global shader vector the blades lean away from.</summary>
    public static readonly int CharacterPositionId = Shader.PropertyToID("_CharacterPosition");
}
