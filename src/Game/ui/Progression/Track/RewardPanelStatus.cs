namespace Quib2.Game.Ui;

/// <summary>Which side of its heart a level's reward panel sits on.</summary>
public enum RewardPanelStatus
{
    Left = 0,
    Right = 1,
    NotShown = 2,
}
