using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The managers the stand-in screens work with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class PlaceholderBaseServices
{
    public required TransitionManager? TransitionManager { get; init; }

    public required MidnightResetManager? MidnightResetManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required NightManager? NightManager { get; init; }

    public required ShadowLODManager? ShadowLODManager { get; init; }

    /// <summary>
    /// Copies the registry's references once, so an instance made before a manager is registered
    /// keeps its null.
    /// </summary>
    internal static PlaceholderBaseServices FromRegistry() => new()
    {
        TransitionManager = ManagerSystem.TransitionManager,
        MidnightResetManager = ManagerSystem.MidnightResetManager,
        ProgressionManager = ManagerSystem.ProgressionManager,
        AudioManager = ManagerSystem.AudioManager,
        NightManager = ManagerSystem.NightManager,
        ShadowLODManager = ManagerSystem.ShadowLODManager,
    };
}
