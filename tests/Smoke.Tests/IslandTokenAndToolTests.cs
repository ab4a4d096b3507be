/*
 * Runs the main island headless and follows rewards from the moment they appear in the world until
 * they reach the inventory. Both tests begin with BootToIsland, because the driver is created
 * unbooted and gets the manual clock only there; Step then advances that same clock along with the
 * frames. Outcomes are read from the managers as item balances, experience callbacks and analytics
 * events. Balances and subscriptions are therefore set up before the first throw.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.Parcelon;
using XpReason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Smoke.Tests;

/// <summary>
/// Tokens and hearts thrown at Quib for rewards of no single object, and a tool found on the island, on the main island headless:
/// the flight, pick-up and dialog of the thrown objects need the running game's pools and placeables.
/// </summary>
public sealed class IslandTokenAndToolTests : IDisposable
{
    /// <summary>
    /// Thirty frames make one second of game time, so Step(30 * 8) plays eight seconds.
    /// </summary>
    private const float FrameSeconds = 1f / 30f;
    private const string PickaxeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5c16";

    /// <summary>
    /// Left unbooted so that BootToIsland can hand _clock to the boot.
    /// </summary>
    private readonly GameDriver _game = new(boot: false);
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tokens_and_hearts_land_around_the_point_never_under_water_and_fly_in_with_their_token_and_shared_experience()
    {
        var state = BootToIsland();
        var spawner = state.CharacterIslandResourceSpawner!;
        var quib = state.IslandCharacterComponent!;
        var xp = new List<(float Xp, XpReason Reason)>();
        // Subscribed before the first throw so no award is missed; the reason is kept because the
        // checks below count only the builder's experience.
        ManagerSystem.ProgressionManager.OnXpGained += (given, _, reason) => xp.Add((given, reason));
        long tokens0 = Balance("currency-elephant");

        // With no tokens and no hearts the list is empty even though 10 experience was offered.
        Assert.Empty(spawner.SpawnAnimalTokensAndXp(quib.Position, 0, AnimalZoneType.Elephant, AnimalTokenSpawnSource.Builder, 0, 10f));
        // Below the water: everything lands at the sea's height or above.
        var deep = quib.Position with { Y = quib.SeaLevel - 3f };
        // Two tokens and three hearts make five objects, tokens first; the Take(2) and Skip(2)
        // casts below depend on that order.
        var thrown = spawner.SpawnAnimalTokensAndXp(deep, 2, AnimalZoneType.Elephant, AnimalTokenSpawnSource.Builder, 3, 10f);

        Assert.Equal(5, thrown.Count);
        Assert.All(thrown, p => Assert.True(p.GetTransform().Position.Y >= quib.SeaLevel - 0.001f, $"{p.Name} lands at {p.GetTransform().Position}"));
        // Measured on the ground plane, since landing at sea level changes the height. Each object
        // lies on the circle of the spawner's radius, not merely inside it.
        Assert.All(thrown, p => Assert.Equal(spawner.Radius, Vector2.Distance(Flat(p.GetTransform().Position), Flat(deep)), 0.01f));
        var tokens = thrown.Take(2).Cast<AnimalTokenPlaceable>().ToList();
        Assert.All(tokens, t => Assert.Equal((AnimalZoneType.Elephant, "currency-elephant"), (t.Type, t.AnimalTokenItemReference?.Id)));
        Assert.All(tokens, t => Assert.Equal(AnimalZoneType.Elephant, t.GetView()!.Type));
        // The 10 experience is the hearts' total, not each one's share: 10 / 3 is about 3.33
        // apiece.
        Assert.All(thrown.Skip(2).Cast<HeartXpPlaceholder>(), h => Assert.Equal(10f / 3f, h.Xp, 0.0001f));

        Step(30 * 8);
        Assert.Equal(tokens0 + 2, Balance("currency-elephant"));
        Assert.Equal(3, xp.Count(x => x.Reason == XpReason.IslandBuilder));
        Assert.Equal(10f, xp.Where(x => x.Reason == XpReason.IslandBuilder).Sum(x => x.Xp), 0.001f);
        var received = Events("tile-activity", "tokens-received");
        Assert.Equal(2, received.Count);
        // The third value is the running balance after each token. Starting from 0 the two events
        // must read 1 and then 2, so one event covering both tokens would fail.
        Assert.All(received, e => Assert.Equal(("1", "builder", tokens0 + 1 + received.IndexOf(e)), ((string?)e["p2"], (string?)e["p5"], (long)e["p3"]!)));

        // Tokens from no source give their currency without a tokens-received line.
        spawner.SpawnAnimalTokensAndXp(quib.Position, 1, AnimalZoneType.Elephant, AnimalTokenSpawnSource.None, 0, 0f);
        Step(30 * 8);
        Assert.Equal(tokens0 + 3, Balance("currency-elephant"));
        Assert.Equal(2, Events("tile-activity", "tokens-received").Count);
    }

    [Fact]
    public void A_tool_flies_to_quib_opens_the_new_tool_dialog_after_his_pick_up_and_once_owned_never_shows_again()
    {
        var state = BootToIsland();
        var spot = state.IslandComponent!.QuibSpawn!.Position + new Vector3(2.5f, 0f, 0f);
        var tool = PlaceTool(spot);
        Step(5);
        Assert.True(tool.IsViewSet());

        state.CharacterMover!.Reposition(spot);
        Step(30);

        Assert.Equal(1, Balance("tool-pickaxe"));
        Assert.True(tool.IsCollected);
        Assert.False(tool.GameObject.ActiveSelf);
        Assert.Equal(["Pickaxe"], Events("tool", "pickup").Select(e => (string?)e["p1"]));
        // The dialog waits for Quib's pick-up clip to end.
        var machine = ManagerSystem.StateMachineManager;
        // Five frames on, 35 after Quib was moved, the dialog must still be closed; the next 90
        // give the clip time to finish.
        Step(5);
        Assert.False(machine.IsStateActive(SceneSM.Dialog.NewToolState));
        Step(90);
        Assert.True(machine.IsStateActive(SceneSM.Dialog.NewToolState));

        var again = PlaceTool(spot + new Vector3(0f, 0f, 1.5f));
        // PlaceTool ends by activating and initializing the object, so finding it inactive shows
        // that owning the pickaxe switched it off.
        Assert.False(again.GameObject.ActiveSelf);
        Assert.False(again.CanSetView());
    }

    private IslandToolPlaceholder PlaceTool(Vector3 at)
    {
        var controller = PlaceableController.Instance!;
        using var loader = new AssetLoader(ManagerSystem.AssetManager);
        var data = loader.Load<IslandToolViewData>(new AssetReference(PickaxeDataGuid))!;
        var go = _game.Host.World.CreateGameObject("Pickaxe", controller.Transform.Parent);
        // Kept inactive until the data and id are set, so the component does not become active
        // without them; Initialize comes last.
        go.SetActive(false);
        go.Transform.Position = at;
        var tool = go.AddComponent<IslandToolPlaceholder>();
        tool.DataReference = data;
        tool.UniqueID = 901;
        go.SetActive(true);
        tool.Initialize();
        return tool;
    }

    private IslandState BootToIsland()
    {
        _game.Boot(_clock);
        _game.WaitForIsland();
        return Objects<IslandState>().Single();
    }

    /// <summary>
    /// Drops the height and keeps X and Z, for distances along the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private List<T> Objects<T>()
        where T : Component => _game.Objects<T>();

    private void Step(int frames) => _game.StepFrames(frames, _clock, FrameSeconds);

    private static long Balance(string id) => ManagerSystem.InventoryManager.GetItemBalance(id);

    private List<JsonNode> Events(string group, string id) =>
        _game.AnalyticsEvents().Where(e => (string?)e["gid"] == group && (string?)e["eid"] == id).ToList();
}
