/*
 * Tests a diving board placeholder from its unlocking to the end of a jump. The constructor stocks
 * the pool with ready views for the board and its building site; Place wires a board to them and
 * calls Init, and PlaceBuilt adds an unlocked zone, a view and a character. The jump is then
 * driven by OnQuibPositionUpdate, which starts it, and by host steps followed by OnUpdate, which
 * let its time run out.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Items;
using Quib2.Game.Pools;
using Quib2.Game.User;

namespace Quib.Game.Tests.IslandObjects.DivingBoards;

/// <summary>The board's stage by zone and A/B group, the height gate of the jump, and the pause under water that leaving cannot cut short.</summary>
public sealed class DivingBoardTests : IDisposable
{
    private const string Key = "DivingBoardEast";
    private static readonly Vector3 s_board = new(4f, 0f, 0f);
    private static readonly Vector3 s_resurface = new(7f, -0.5f, 0f);

    private readonly RulesBed _rules = new RulesBed().Start();
    private readonly PlaceableBed _bed = new();
    private readonly PlaceableViewData _siteData = new() { Name = "Board site", Radius = 1f };
    private readonly DivingBoardViewData _data;

    public DivingBoardTests()
    {
        // The view data holds the values the tests count on: a radius of 0.6, 1.5 seconds under
        // water, and a builder key that is also the key of the saved record.
        _data = new DivingBoardViewData
        {
            Name = "Board", Radius = 0.6f, BuilderViewData = _siteData, UnlockedByZone = AnimalZoneType.Elephant, UnderWaterTime = 1.5f,
            BuilderConfig = new IslandBuilderConfig(Key, [], BuildStage.NotBuildable), NumberOfResourcesToSpawn = 0,
        };
        _bed.Pool.AddMember(_data);
        var view = _bed.World.CreateGameObject<Quib2.Game.Island.DivingBoard>("Board view");
        var end = _bed.World.CreateGameObject("End", view.Transform);
        end.Transform.LocalPosition = new Vector3(1.5f, 0.6f, 0f);
        // The end of the board lies 1.5 along and 0.6 above the view; the jump test derives Quib's
        // position from it.
        view.EndOfDivingBoardTransform = end.Transform;
        // Putting a prepared view into the pool means GetViewFromPool can hand out this one, with
        // its end point already set.
        _bed.Pool.ReturnInstance(_data, view);
        _bed.Pool.AddMember(_siteData);
        _bed.Pool.ReturnInstance(_siteData, _bed.World.CreateGameObject<IslandBuilder>("Board site view"));
    }

    public void Dispose()
    {
        _bed.Dispose();
        _rules.Dispose();
    }

    private Item Elephant => _rules.Inventory.GetItemById("animal-elephant")!;

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, BuildStage.Built)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.C, BuildStage.Buildable)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Default, BuildStage.NotBuildable)]
    public void An_unlocked_zone_promotes_the_new_record_by_group_and_default_waits_even_when_the_zone_is_seen(AnimalZoneConfigurationAbTestGroup group, BuildStage expected)
    {
        // Group and unlock come before Place, because the board's Init reads them to choose the
        // stage of its new record.
        _rules.User._animalZoneStructureAbTestGroup = group;
        _rules.Inventory.UnlockAndAdd(Elephant, 1, true);

        var board = Place(out var blocker);
        board.GetViewFromPool();
        // Seeing the item comes after the board is set up, and the Default group must stay at
        // NotBuildable even so.
        _rules.Inventory.SetItemSeen(Elephant);

        Assert.Equal(expected, _rules.User._customIslandBuilders[Key]._stage);
        Assert.Equal(expected == BuildStage.Built, board.IsViewSet());
        // The blocker stands for the place where no board is yet, so it is active exactly when the
        // stage is not Built.
        Assert.Equal(expected != BuildStage.Built, blocker.ActiveSelf);
    }

    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    public void A_built_board_sends_quib_off_only_from_nearly_its_height(float dy, bool jumps)
    {
        var board = PlaceBuilt(out var mover);

        // 0.3 to the side is well within the radius, so the height alone decides. The limit of 0.2
        // is itself excluded and holds both above and below the board.
        board.OnQuibPositionUpdate(s_board + new Vector3(0.3f, dy, 0f), 0.4f);

        Assert.Equal(jumps, board.Jump.IsJumping);
        // A jump takes the controls away from the player, so the input flag is the opposite of
        // jumping.
        Assert.Equal(!jumps, mover.IsUserInputEnabled);
    }

    [Fact]
    public void Leaving_the_radius_under_water_keeps_the_pause_and_quib_comes_up_at_its_point_with_one_throw()
    {
        var board = PlaceBuilt(out var mover);
        int throws = 0;
        board.OnSpawnResources += () => throws++;

        board.OnQuibPositionUpdate(s_board, 0.4f);
        // The board stands at x = 4 and its end is 1.5 further and 0.6 up, which gives (5.5, 0.6,
        // 0). A single position update gets Quib there and under water, with no step of the host.
        Assert.Equal(new Vector3(5.5f, 0.6f, 0f), mover.Quib!.Position);
        Assert.True(board.Jump.IsUnderWater);
        // Straight above the board, so it is the height of 0.6 that takes him out of the radius.
        board.OnQuibPositionUpdate(s_board + new Vector3(0f, 0.6f, 0f), 0.4f);
        Assert.False(board.IsInRadius);

        // Five steps of 0.25 make 1.25 seconds, short of the 1.5 under water, so the pause must
        // still hold.
        for (int i = 0; i < 5; i++)
        {
            _bed.Host.Step(0.25f);
            board.OnUpdate();
        }
        Assert.True(board.Jump.IsUnderWater);
        Assert.False(mover.IsUserInputEnabled);
        Assert.Equal(0, throws);

        // Two more steps make 1.75 seconds, past the 1.5, so he comes up without depending on the
        // exact moment.
        for (int i = 0; i < 2; i++)
        {
            _bed.Host.Step(0.25f);
            board.OnUpdate();
        }

        Assert.False(board.Jump.IsJumping);
        Assert.True(mover.IsUserInputEnabled);
        Assert.Equal(s_resurface, mover.Quib!.Position);
        // The event is raised once even though the view data asks for 0 resources.
        Assert.Equal(1, throws);
    }

    /// <summary>
    /// Group A with the zone unlocked makes the new record Built, so the board takes its view at
    /// once. The mover needs Quib's transform and starts with input on, so that losing it shows a
    /// jump.
    /// </summary>
    private DivingBoardPlaceholder PlaceBuilt(out CharacterMover mover)
    {
        _rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.A;
        _rules.Inventory.UnlockAndAdd(Elephant, 1, true);
        var board = Place(out _);
        board.GetViewFromPool();
        var quib = _bed.World.CreateGameObject<IslandCharacterComponent>("Quib");
        mover = quib._characterMover = _bed.World.CreateGameObject<CharacterMover>("Mover");
        mover._quib = quib.Transform;
        mover.SetUserInputEnabled(true);
        board.Character = quib;
        return board;
    }

    private DivingBoardPlaceholder Place(out GameObject blocker)
    {
        blocker = _bed.World.CreateGameObject("Board blocker");
        var site = _bed.World.CreateGameObject("Board builder position");
        site.Transform.Position = s_board;
        var resurface = _bed.World.CreateGameObject("Resurface");
        resurface.Transform.Position = s_resurface;
        var go = _bed.World.CreateGameObject("Board");
        go.Transform.Position = s_board;
        // The fields and services are all set before Init, which needs them to find the record,
        // the view and the blocker.
        var board = go.AddComponent<BedBoard>();
        board.Pool = _bed.Pool;
        board.DataReference = _data;
        board.CustomBuilderId = Key;
        board.BuilderPosition = site.Transform;
        board.NavMeshBlocker = blocker;
        board.EndOfAnimationPosition = resurface.Transform;
        board.PlaceableServices = new PlaceableServices
        {
            LODManager = null, PoolManager = null, PersistentDataManager = null, TutorialManager = null, AudioManager = null, InventoryManager = _rules.Inventory,
            TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = _rules.Rewards, StateMachineManager = null, CatalogManager = null, AppTiming = null,
        };
        board.Services = new DivingBoardPlaceholderServices { PersistenceManager = _rules.Persistence };
        board.Init();
        return board;
    }

    /// <summary>
    /// Lets a test hand the board its own pool in place of the one the base class would use.
    /// </summary>
    private sealed class BedBoard : DivingBoardPlaceholder
    {
        public PlaceablePool? Pool { get; set; }

        protected override PlaceablePool? ViewPool => Pool;
    }
}
