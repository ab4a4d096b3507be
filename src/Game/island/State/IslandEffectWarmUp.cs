using Quib.Engine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// On island entry, readies the store of every particle effect on the island, so an effect first played later in the visit (Quib's
/// ripples at his first paddle) makes none then; the pools ready the effects of the views they make themselves.
/// </summary>
public static class IslandEffectWarmUp
{
    public static void PrepareAhead(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var effects = new List<ParticleSystem>();
        world.FindObjectsOfType(effects, includeInactive: true);
        foreach (var effect in effects)
            effect.PrepareAhead();
    }
}
