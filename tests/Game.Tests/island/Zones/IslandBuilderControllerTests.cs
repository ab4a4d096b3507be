/*
 * Checks IslandBuilderController against a bare persistence record. Both tests get their
 * controller from the Builder helper, whose config stays at NotBuildable while the record carries
 * the stage under test, so a stage read back can only come from the record. The developer switch
 * is static state shared by all controllers, so Dispose turns it off before the host quits, or
 * later tests would read their elements as built.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>A builder's stages: forward one at a time, built stays built, and the developer switch reads everything as built.</summary>
public sealed class IslandBuilderControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        IslandBuilderController.DbgIsBuilt = false;
        _host.Quit();
    }

    [Theory]
    [InlineData(BuildStage.NotBuildable, BuildStage.Buildable, 1)]
    [InlineData(BuildStage.Buildable, BuildStage.Built, 1)]
    [InlineData(BuildStage.Built, BuildStage.Built, 0)]
    public void Building_the_next_stage_saves_one_step_forward_and_a_built_element_asks_for_nothing_new(BuildStage from, BuildStage to, int requests)
    {
        var record = new BuildablePlaceablePersistenceData { _stage = from };
        var builder = Builder(record);
        var asked = new List<BuildStage>();
        builder._onBuildNextStageInvoked += asked.Add;

        builder.BuildNextStage(playCinematic: false);

        Assert.Equal(to, record._stage);
        Assert.Equal(to, builder.Stage);
        // A built element may still raise the event, so only requests for a stage other than the
        // starting one count: Buildable asking for Built gives 1, Built asking for Built gives 0.
        Assert.Equal(requests, asked.Count(s => s != from));
    }

    [Fact]
    public void While_the_developer_switch_is_on_a_not_buildable_element_reads_as_built_and_never_as_buildable()
    {
        var builder = Builder(new BuildablePlaceablePersistenceData { _stage = BuildStage.NotBuildable });
        // Set after construction, so the answers below must consult the switch when they are read.
        IslandBuilderController.DbgIsBuilt = true;

        Assert.True(builder.IsBuilt);
        Assert.False(builder.IsBuildable);
        Assert.False(builder.IsNotBuildable);
    }

    private IslandBuilderController Builder(BuildablePlaceablePersistenceData record)
    {
        var owner = _host.World.CreateGameObject<StandInPlaceholder>("Element");
        return new IslandBuilderController(AnimalZoneType.Elephant, owner, new IslandBuilderConfig("e", [], BuildStage.NotBuildable), record, null, 0f, 1f, 0f, 0);
    }
}
