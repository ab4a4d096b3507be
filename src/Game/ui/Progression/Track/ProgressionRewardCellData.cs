namespace Quib2.Game.Ui;

/// <summary>What one heart of the level track shows.</summary>
public readonly record struct ProgressionRewardCellData(int Level, bool Selected, bool CompletedHeart, bool Pulse, RewardPanelStatus PanelStatus, bool MultipleRewards);
