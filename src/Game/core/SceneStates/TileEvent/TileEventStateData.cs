using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Who opened the tile-event screen, and whether it opened by itself.</summary>
public sealed class TileEventStateData : StateData
{
    public TileEventStateData(uint previousStateId, bool wasAutoOpened)
    {
        PreviousStateId = previousStateId;
        WasAutoOpened = wasAutoOpened;
    }

    public uint PreviousStateId { get; }

    public bool WasAutoOpened { get; }
}
