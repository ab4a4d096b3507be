/*
 * Checks the names and counts that treehouse feature and poke analytics put into events. A small
 * state machine with a Base and a Dialog layer supplies the state names. The StateMachineManager
 * built over it goes into CommonFeatureAnalyticsData and PokeAnalyticsData, and posted envelopes
 * land in the recording uploader of AnalyticsBed. The constructor builds all of this anew for each
 * test and Dispose takes it down.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.SceneStates;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Analytics;

public sealed class FeatureAndPokeAnalyticsTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly StateMachineManager _manager;

    public FeatureAndPokeAnalyticsTests()
    {
        Directory.CreateDirectory(_folder);
        var assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), _folder, new AssetCatalogData(null, new AssetCatalog())));
        // The second argument of State.Create is the name that comes back as the screen id.
        // TreehouseHammockState has no entry because its check asks for the state value and passes
        // no manager.
        var machine = SM.Create(
            Layer.Create("Base", Context.Create("GameContext",
                State.Create(SceneSM.Base.IslandState, "IslandState", "x"),
                State.Create(SceneSM.Base.TreehouseFridgeState, "TreehouseFridgeState", "x"),
                State.Create(SceneSM.Base.TreehouseToiletState, "TreehouseToiletState", "x"))),
            Layer.Create("Dialog", Context.Create("DialogContext", State.Create(SceneSM.Dialog.TooSleepyState, "TooSleepyState", "x"))));
        _manager = new StateMachineManager(machine, assets, new World());
        // The field is static and outlives a test instance, so setting it here keeps a value left
        // by one test out of the next.
        CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction = CommonFeatureAnalyticsData.InteractionType.Ragdoll;
    }

    /// <summary>The treehouse's access points by their values.</summary>
    public enum AccessPoint
    {
        None = 0,
        Hammock = 1,
        Painting = 2,
        Fridge = 9,
        LadderToIsland = 13,
    }

    public void Dispose()
    {
        // The manager goes before the folder, because its asset manager was given that folder's
        // path.
        _manager.Destroy();
        _bed.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Screen_ids_are_the_names_of_the_state_definitions()
    {
        Assert.Equal("IslandState", CommonFeatureAnalyticsData.GetScreenId(_manager, AccessPoint.LadderToIsland));
        Assert.Equal("TreehouseFridgeState", CommonFeatureAnalyticsData.GetScreenId(_manager, AccessPoint.Fridge));
        Assert.Equal("TooSleepyState", CommonFeatureAnalyticsData.GetScreenId(_manager, SceneSM.Dialog.TooSleepyState));
        Assert.Equal(SceneSM.Base.TreehouseHammockState, CommonFeatureAnalyticsData.GetStateForTreehouseFeatureAccessPoint(AccessPoint.Hammock));
    }

    [Theory]
    [InlineData(AccessPoint.Painting)]
    [InlineData(AccessPoint.None)]
    public void An_access_point_that_opens_no_feature_state_is_refused(AccessPoint accessPoint)
    {
        // Painting is a defined value, yet it fails just as None does. The parameter name shows
        // that the access point itself was refused, not a later lookup of a state.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CommonFeatureAnalyticsData.GetScreenId(_manager, accessPoint));
        Assert.Equal("accessPointType", error.ParamName);
    }

    [Fact]
    public void The_interaction_type_starts_as_ragdoll_and_maps_to_the_feature_enter_values()
    {
        Assert.Equal(CommonFeatureAnalyticsData.InteractionType.Ragdoll, CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction);
        Assert.Equal(1, (int)CommonFeatureAnalyticsData.GetInteractionType(CommonFeatureAnalyticsData.InteractionType.Click));
        Assert.Equal(0, (int)CommonFeatureAnalyticsData.GetInteractionType(CommonFeatureAnalyticsData.InteractionType.Ragdoll));
        // Click gives 1 and Ragdoll gives 0, while a cast 2 throws instead of falling back to one
        // of them.
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonFeatureAnalyticsData.GetInteractionType((CommonFeatureAnalyticsData.InteractionType)2));
    }

    [Fact]
    public void A_visit_posts_its_pokes_once_and_a_visit_without_pokes_posts_nothing()
    {
        var quiet = new PokeAnalyticsData();
        quiet.PostPokeEvent(_manager, SceneSM.Base.TreehouseToiletState);
        Assert.Empty(_bed.Uploader.Envelopes);

        var visit = new PokeAnalyticsData();
        visit.IncreasePokeCounter();
        visit.IncreasePokeCounter();
        visit.PostPokeEvent(_manager, SceneSM.Base.TreehouseToiletState);
        // The first post sent p3 = 2. This third poke still raises PokeCounter to 3, but the
        // second post on the same object adds no envelope, so the single recorded text keeps the
        // 2.
        visit.IncreasePokeCounter();
        visit.PostPokeEvent(_manager, SceneSM.Base.TreehouseToiletState);

        Assert.Equal("{\"gid\":\"poke-info\",\"eid\":\"poke\",\"p1\":\"TreehouseToiletState\",\"p3\":2" + _bed.Tail(), Assert.Single(_bed.Uploader.Texts));
        Assert.Equal(3, visit.PokeCounter);
    }
}
