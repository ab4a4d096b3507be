/*
 * Pins the table that turns the source of a heart reward into the reason reported for the
 * experience gained.
 */
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using XpReason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.IslandObjects;

public sealed class CharacterIslandResourceSpawnerTests
{
    /// <summary>
    /// Several sources share a reason, such as both kinds of fidget. None and the bare number 6
    /// must come out as UnacceptedValue, so a source without a reason of its own is reported as
    /// such and does not throw.
    /// </summary>
    [Theory]
    [InlineData(AnimalTokenSpawnSource.None, XpReason.UnacceptedValue)]
    [InlineData(AnimalTokenSpawnSource.Fidget, XpReason.IslandFidget)]
    [InlineData(AnimalTokenSpawnSource.AnimationFidget, XpReason.IslandFidget)]
    [InlineData(AnimalTokenSpawnSource.AnimalFeeding, XpReason.IslandAnimal)]
    [InlineData(AnimalTokenSpawnSource.AnimalActivity, XpReason.IslandAnimal)]
    [InlineData(AnimalTokenSpawnSource.Builder, XpReason.IslandBuilder)]
    [InlineData((AnimalTokenSpawnSource)6, XpReason.UnacceptedValue)]
    public void The_hearts_carry_the_experience_source_of_what_earned_them(AnimalTokenSpawnSource source, XpReason expected) =>
        Assert.Equal(expected, CharacterIslandResourceSpawner.GetAnalyticsSpawnSource(source));
}
