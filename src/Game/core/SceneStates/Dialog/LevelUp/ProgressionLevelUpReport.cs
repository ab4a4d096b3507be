namespace Quib2.Game.SceneStates.Base;

/// <summary>What the level-up analytics event carries: progress type "daily" or "xp", the new level's main reward and the other rewards given.</summary>
public sealed record ProgressionLevelUpReport(string ProgressType, string? PrimaryRewardId, int PrimaryRewardAmount, int NewLevel, IReadOnlyList<(string Id, int Amount)> AdditionalRewards);
