using Quib2.Analytics.Events.Progression;

namespace Quib2.Game.Island.Placeable;

/// <summary>A run-time placeholder that carries experience to the character (the heart), given its share when it is thrown.</summary>
public interface IXpPlaceholder
{
    void InitXp(float xp, ProgressionXpIncrease.SourcesEnum source);
}
