using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The icon a mini-game stand shows for one mini-game.</summary>
public sealed class MiniGameIconData
{
#pragma warning disable CA1051 // Named as the scene data names them.
    public MiniGameType _miniGame;
    public GameObject? _icon;
#pragma warning restore CA1051
}
