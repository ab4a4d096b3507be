using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Island.Ui;

/// <summary>The level that unlocks the zone behind a barrier, or "coming soon" for a zone no level unlocks yet.</summary>
public sealed class IslandCloseToBarrierUi : IslandElementUi
{
    /// <summary>Unlock levels from here on mean the zone is not in the game yet.</summary>
    public const int ComingSoonLevel = 999;

    [AssetField]
    private TextLabel? _levelText;
    public TextLabel? LevelText { get => _levelText; set => _levelText = value; }
    [AssetField]
    private GameObject? _levelDisplay;
    public GameObject? LevelDisplay { get => _levelDisplay; set => _levelDisplay = value; }
    [AssetField]
    private GameObject? _comingSoonDisplay;
    public GameObject? ComingSoonDisplay { get => _comingSoonDisplay; set => _comingSoonDisplay = value; }

    public IslandCloseToBarrierUi() => Delay = DefaultDelay;

    public void SetUi(Transform? followed, Vector3 offset, int level)
    {
        SetUi(followed, offset);
        if (level < ComingSoonLevel && _levelText is not null)
            TextBuilder.Instance.SetStringToFormat("{0}").SetParam(0, level, string.Empty).Flush(_levelText);
        _levelDisplay?.SetActive(level < ComingSoonLevel);
        _comingSoonDisplay?.SetActive(level >= ComingSoonLevel);
    }
}
