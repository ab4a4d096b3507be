/*
 * Tests how a ramp's saved build stage depends on its zone being unlocked and on the user's group,
 * and how building it clears the way. RulesBed supplies the user, inventory and rewards, while
 * PlaceableBed supplies the world, navigation and pool. The constructor stocks a view for the ramp
 * and one for its building site. A test sets the group, and usually unlocks the dolphin, before
 * Place creates and initializes the ramp; it then drives the ramp by position updates, inventory
 * events or the builder's callback and reads the stage back from the user.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Items;
using Quib2.Game.Placeable;
using Quib2.Game.Pools;
using Quib2.Game.User;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>The ramp's stage follows its zone and A/B group, and the way over it opens only once it stands.</summary>
public sealed class RampShortcutTests : IDisposable
{
    /// <summary>
    /// Ties the builder config, the placeholder's CustomBuilderId and the entry in the user's saved
    /// builders together; all three must use the same key.
    /// </summary>
    private const string Key = "RampTreehouseToDolphin";

    private readonly RulesBed _rules = new RulesBed().Start();
    private readonly PlaceableBed _bed = new();
    private readonly PlaceableViewData _siteData = new() { Name = "Ramp site", Radius = 1f };
    private readonly RampShortcutViewData _data;

    public RampShortcutTests()
    {
        _data = new RampShortcutViewData
        {
            Name = "Ramp", Radius = 1f, BuilderViewData = _siteData, UnlockedByZone = AnimalZoneType.Dolphin,
            BuilderConfig = new IslandBuilderConfig(Key, [], BuildStage.NotBuildable),
        };
        // Ramp and site are separate pool members, each added before its view is returned under
        // it.
        _bed.Pool.AddMember(_data);
        _bed.Pool.ReturnInstance(_data, _bed.World.CreateGameObject<RampShortcut>("Ramp view"));
        _bed.Pool.AddMember(_siteData);
        _bed.Pool.ReturnInstance(_siteData, _bed.World.CreateGameObject<IslandBuilder>("Ramp site view"));
    }

    public void Dispose()
    {
        // The bed's world holds the ramp, which refers to the inventory and persistence of the
        // rules bed, so the bed goes first.
        _bed.Dispose();
        _rules.Dispose();
    }

    private Item Dolphin => _rules.Inventory.GetItemById("animal-dolphin")!;

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, BuildStage.Built)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.D, BuildStage.Built)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.B, BuildStage.Buildable)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.E, BuildStage.Buildable)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Default, BuildStage.NotBuildable)]
    public void An_unlocked_zone_promotes_the_saved_stage_by_group_and_a_and_d_play_no_cinematic(AnimalZoneConfigurationAbTestGroup group, BuildStage expected)
    {
        // Group and unlock must precede Place, because the stage is checked straight after its
        // Init with no later event to promote it.
        _rules.User._animalZoneStructureAbTestGroup = group;
        _rules.Inventory.UnlockAndAdd(Dolphin, 1, true);

        var ramp = Place(out _);

        // Under Default the stage stays NotBuildable although the zone is unlocked, so the unlock
        // alone does not promote it.
        Assert.Equal(expected, _rules.User._customIslandBuilders[Key]._stage);
        Assert.Equal(expected == BuildStage.Built, ramp.IsBuilt());
        Assert.False(ramp.BuilderController!.IsBuilderAnimationPlaying);
    }

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.D)]
    public void Seeing_the_zone_unlocked_builds_the_ramp_at_once_and_only_then_opens_the_way_over_it(AnimalZoneConfigurationAbTestGroup group)
    {
        _rules.User._animalZoneStructureAbTestGroup = group;
        // The ramp is placed while the zone is still locked, so here the build has to come from
        // the inventory events and not from Init.
        var ramp = Place(out var blocker);
        BuildStrip();
        ramp.GetViewFromPool();
        var path = new NavMeshPath();

        // No route counts in either form: the calculation may fail outright, or succeed with a
        // path that stops short of the end.
        Assert.True(blocker.ActiveSelf);
        Assert.False(_bed.World.Navigation.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(6.5f, 0, 0.5f), NavMeshAreas.AllAreas, path)
            && path.Status == NavMeshPathStatus.PathComplete);

        // Another zone's item leaves it alone.
        _rules.Inventory.UnlockAndAdd(_rules.Inventory.GetItemById("animal-turtle")!, 1, false);
        _rules.Inventory.SetItemSeen(_rules.Inventory.GetItemById("animal-turtle")!);
        Assert.False(ramp.IsBuilt());

        _rules.Inventory.UnlockAndAdd(Dolphin, 1, false);
        // No frame is stepped after the dolphin is seen, so the stage, view and blocker must all
        // change within these calls.
        _rules.Inventory.SetItemSeen(Dolphin);

        Assert.True(ramp.IsBuilt());
        Assert.False(ramp.BuilderController!.IsBuilderAnimationPlaying);
        Assert.Equal(BuildStage.Built, _rules.User._customIslandBuilders[Key]._stage);
        Assert.NotNull(ramp.GetView());
        Assert.False(blocker.ActiveSelf);
        // The strip is not built again, so a complete path now comes from the blocker being
        // switched off.
        Assert.True(_bed.World.Navigation.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(6.5f, 0, 0.5f), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    /// <summary>
    /// The limit is exclusive and applies both up and down: 0.19 enters, while 0.2 either way does
    /// not. The sideways offset of 0.3 is well within Radius 1, so height alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    public void The_builder_is_entered_only_at_nearly_its_height(float dy, bool enters)
    {
        _rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
        _rules.Inventory.UnlockAndAdd(Dolphin, 1, true);
        var ramp = Place(out _);

        ramp.OnQuibPositionUpdate(ramp.BuilderPosition.Position + new Vector3(0.3f, dy, 0), 0.5f);

        Assert.Equal(enters, ramp.IsInRadius);
    }

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.E, BuildStage.Built)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.B, BuildStage.Buildable)]
    public void Only_group_e_builds_on_walking_in(AnimalZoneConfigurationAbTestGroup group, BuildStage expected)
    {
        _rules.User._animalZoneStructureAbTestGroup = group;
        _rules.Inventory.UnlockAndAdd(Dolphin, 1, true);
        var ramp = Place(out _);

        // Unlocking leaves both groups at Buildable after Place, so a Built stage under E comes
        // from this step. Under B he is inside too, but the stage stays.
        ramp.OnQuibPositionUpdate(ramp.BuilderPosition.Position, 0.5f);

        Assert.True(ramp.IsInRadius);
        Assert.Equal(expected, _rules.User._customIslandBuilders[Key]._stage);
    }

    [Fact]
    public void Opening_the_bars_after_the_build_throws_the_ramps_hearts_at_the_character()
    {
        // Set before Place, so the ramp is initialized with these rewards.
        _data.NumberOfHearts = 2;
        _data.TotalXp = 6;
        _rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
        _rules.Inventory.UnlockAndAdd(Dolphin, 1, true);
        var ramp = Place(out _);
        var heartKey = new PlaceholderData { Name = "Heart" };
        var hearts = new PlaceholderPool(4, _bed.World);
        hearts.AddMember(heartKey);
        _bed.StockViews(3);
        var idle = new List<TestPlaceholder>();
        for (int i = 0; i < 3; i++)
        {
            var heart = _bed.Add(new Vector3(0, -50, 0), 100 + i);
            // Each heart is switched off before it enters the pool, so one that is active later
            // must have been thrown.
            heart.GameObject.SetActive(false);
            hearts.ReturnInstance(heartKey, heart);
            idle.Add(heart);
        }
        var spawner = _bed.World.CreateGameObject<CharacterIslandResourceSpawner>("Spawner");
        spawner.Pool = hearts;
        spawner.XpResourceData = heartKey;
        ramp.ResourceSpawner = spawner;

        // Invokes the builder's callback directly instead of playing the cinematic. Place must
        // have set it by now, and the spawner must already be attached, as the hearts are thrown
        // through it.
        ramp.BuilderController!._onBlackBarsHide!.Invoke();

        // Three hearts were in stock and two are active, so the number follows NumberOfHearts and
        // not what the pool holds.
        Assert.Equal(2, idle.Count(h => h.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Puts the builder position 2 units from the ramp, beyond Radius 1, so tests that step there
    /// exercise the builder's own spot. Init comes last, once the data, key, blocker and services
    /// it may draw on are assigned.
    /// </summary>
    private RampShortcutPlaceholder Place(out GameObject blocker)
    {
        blocker = _bed.World.CreateGameObject("Ramp blocker");
        blocker.Transform.Position = new Vector3(3.5f, 0, 0.5f);
        // One unit wide and centred on x = 3.5, the obstacle covers the strip from 3 to 4 and its
        // full width.
        blocker.AddComponent<NavMeshObstacle>().Size = new Vector3(1f, 2f, 1f);
        var site = _bed.World.CreateGameObject("Ramp builder position");
        site.Transform.Position = new Vector3(1.5f, 0, 0.5f);
        var go = _bed.World.CreateGameObject("Ramp");
        go.Transform.Position = new Vector3(3.5f, 0, 0.5f);
        var ramp = go.AddComponent<BedRamp>();
        ramp.Pool = _bed.Pool;
        ramp.DataReference = _data;
        ramp.CustomBuilderId = Key;
        ramp.BuilderPosition = site.Transform;
        ramp.NavMeshBlocker = blocker;
        ramp.PlaceableServices = new PlaceableServices
        {
            LODManager = null, PoolManager = null, PersistentDataManager = null, TutorialManager = null, AudioManager = null, InventoryManager = _rules.Inventory,
            TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = _rules.Rewards, StateMachineManager = null, CatalogManager = null, AppTiming = null,
        };
        ramp.Services = new RampShortcutPlaceholderServices { PersistenceManager = _rules.Persistence };
        ramp.Init();
        return ramp;
    }

    // A one-cell-wide strip 7 long: the ramp's blocker stands on its middle cell, so it is the only way across.
    private void BuildStrip()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int x = 0; x < 7; x++)
        {
            // Every cell adds four vertices of its own and two triangles over them. Cell 3 starts
            // at vertex 12 and gets the indices 12, 13, 14 and 12, 14, 15.
            int first = vertices.Count;
            vertices.AddRange([new Vector3(x, 0, 0), new Vector3(x, 0, 1), new Vector3(x + 1, 0, 1), new Vector3(x + 1, 0, 0)]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        // An agent radius of 0 keeps the strip from being narrowed at its edges, which matters
        // when it is only one unit wide.
        _bed.World.Navigation.AddData(NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f },
            [new NavMeshBuildSource(vertices.ToArray(), indices.ToArray(), Matrix4x4.Identity)]));
    }

    /// <summary>
    /// Hands the ramp the bed's pool, since the PoolManager in its services is null.
    /// </summary>
    private sealed class BedRamp : RampShortcutPlaceholder
    {
        public PlaceablePool? Pool { get; set; }

        protected override PlaceablePool? ViewPool => Pool;
    }
}
