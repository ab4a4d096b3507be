using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>
/// The needs the character mover reads his tiredness from: the registry's in the game, hand-built in tests; none where the
/// registry has not built one.
/// </summary>
public sealed class CharacterMoverServices
{
    public required NeedsManager? NeedsManager { get; init; }

    internal static CharacterMoverServices FromRegistry() => new()
    {
        NeedsManager = ManagerSystem.NeedsManager,
    };
}
