using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The icon a mini-game stand shows for one mini-game.</summary>
[Serializable]
public sealed class MiniGameIconData
{
    [AssetField]
    private MiniGameType _miniGame;
    [AssetField]
    private GameObject? _icon;

    public MiniGameType MiniGame { get => _miniGame; set => _miniGame = value; }

    public GameObject? Icon { get => _icon; set => _icon = value; }
}
