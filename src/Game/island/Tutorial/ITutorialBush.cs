using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>What the island tutorial asks of a bush it hides the rabbit behind.</summary>
public interface ITutorialBush
{
    Vector3 Position { get; }

    /// <summary>Whether a shake may award experience while the tutorial runs.</summary>
    bool TutorialAllowSpawnXp { get; set; }

    /// <summary>Raised when a shake throws the bush's resources.</summary>
    event Action? OnSpawnResources;

    /// <summary>The hearts and experience each shake awards in total from now on; any experience override also takes the coins away.</summary>
    void OverrideTotalXpGain(int hearts, float xp);

    void ResetCooldown();
}
