/*
 * Checks whether the boat offers its map button for a given zone-structure group and tutorial
 * step. Each row puts the step into a new TutorialManager and the group into the saved user, hands
 * both to a boat through BoatServices, then asks CanShowUi once without stepping a frame. Both
 * inputs count: TileEventIntroduction shows the button under group A but not under B.
 */
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>The boat's map button by zone-structure group and tutorial step.</summary>
public sealed class BoatTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The host goes first because its world holds the boat, which still refers to the
        // persistence of the rules bed.
        _host.Dispose();
        _rules.Dispose();
    }

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, TutorialStep.AnimalFirstPlay, false)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, TutorialStep.TileEventIntroduction, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.B, TutorialStep.TileEventIntroduction, false)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.E, TutorialStep.Finished, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Default, TutorialStep.RabbitHideAndSeek, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Offline, TutorialStep.RabbitHideAndSeek, true)]
    public void The_map_button_shows_by_group_and_tutorial_step(AnimalZoneConfigurationAbTestGroup group, TutorialStep step, bool shows)
    {
        var tutorial = new TutorialManager();
        tutorial.SetCurrentPrimaryTutorialStep(step);
        // Both inputs must be in place before CanShowUi is asked, since the answer is read only
        // once.
        _rules.Persistence.UserEntity!._animalZoneStructureAbTestGroup = group;
        var boat = _host.World.CreateGameObject("Boat").AddComponent<BoatPlaceholder>();
        boat.Services = new BoatServices { TutorialManager = tutorial, PersistenceManager = _rules.Persistence };

        Assert.Equal(shows, boat.CanShowUi());
    }
}
