using System.Numerics;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>What a choppable tree or a cracked rock asks of the island character while he swings a tool at it.</summary>
public interface IIslandSwingCharacter
{
    Quaternion Rotation { get; set; }

    /// <summary>Whether the player's steering is on.</summary>
    bool AcceptsUserInput { get; }

    /// <summary>Raised at each strike of the swing animation.</summary>
    event Action? OnSwingHit;

    /// <summary>Raised when a swing animation has played out.</summary>
    event Action? OnSwingDone;

    void SetToolEnabled(IslandToolType type, bool enabled);

    /// <summary>Steering, rotation and the mover's animation update are off while blocked.</summary>
    void SetSwingInputBlocked(bool blocked);

    /// <summary>Drops the finger on the island and stops walking.</summary>
    void StopForSwing();

    void PlaySwing(IslandSwing swing);

    /// <summary>The held tool's own effect where it strikes (the pickaxe's sparks).</summary>
    void PlayToolHitEffect(IslandToolType type);

    void PlayIdle();
}
