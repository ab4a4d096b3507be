using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>What the treehouse animation events play their sounds through; without it they stay silent.</summary>
public sealed class TreehouseCharacterAsmEventHandlerServices
{
    public required AudioManager? AudioManager { get; init; }

    internal static TreehouseCharacterAsmEventHandlerServices FromRegistry() => new() { AudioManager = ManagerSystem.AudioManager };
}
