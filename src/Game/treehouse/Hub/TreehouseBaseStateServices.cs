using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What every treehouse state plays its ambience by: the night flag and the audio; a missing one is skipped.</summary>
public sealed class TreehouseBaseStateServices
{
    public required NightManager? NightManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    internal static TreehouseBaseStateServices FromRegistry() => new()
    {
        NightManager = ManagerSystem.NightManager,
        AudioManager = ManagerSystem.AudioManager,
    };
}
