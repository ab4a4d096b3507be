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

#pragma warning disable IDE1006 // The layout files name these fields.
    public TextLabel? _levelText;
    public GameObject? _levelDisplay;
    public GameObject? _comingSoonDisplay;
#pragma warning restore IDE1006

    public IslandCloseToBarrierUi() => _delay = DefaultDelay;

    public void SetUi(Transform? followed, Vector3 offset, int level)
    {
        SetUi(followed, offset);
        if (level < ComingSoonLevel && _levelText is not null)
            TextBuilder.Instance.SetStringToFormat("{0}").SetParam(0, level, string.Empty).Flush(_levelText);
        _levelDisplay?.SetActive(level < ComingSoonLevel);
        _comingSoonDisplay?.SetActive(level >= ComingSoonLevel);
    }
}
