namespace Velmora.Enterprise.Backend;

/// <summary>Supplies the player id that the user-state synchronisation sends as "rId" and waits for.</summary>
public interface IPlayerIdProvider
{
    string? UniquePlayerId { get; }

    bool IsPlayerIdResolved { get; }

    event Action? OnPlayerIdUpdate;
}
