/*
 * Gathers wood, coins, stone and fruit on the main island, and compares the balances, saved
 * respawn times and analytics lines with what was picked up. Objects are chosen by the range their
 * UniqueID falls in. Touch brings Quib to an object in two jumps, and WalkInto adds a step back
 * that lets the thrown items come in. The game is booted with the same manual clock that the
 * stepping helpers are given, so a test can run through long cooldowns quickly and time them
 * itself.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;

namespace Quib.Smoke.Tests;

/// <summary>Gathering on the main island, headless, on a driven wall clock: trees throw, stones are taken, both come back after their cooldowns.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class IslandResourceFlowTests : IDisposable
{
    private const float FrameSeconds = 1f / 30f;
    /// <summary>
    /// Ids are grouped by kind, each group ending just before the next one's first id: wood trees
    /// 101 to 200, coin trees 201 to 300, stones 301 to 400, apple trees 401 to 500, coconut palms
    /// from 501. CurrencyOf and TreesWithIds depend on this order.
    /// </summary>
    private const int FirstWoodTreeId = 101;
    private const int FirstCoinTreeId = 201;
    private const int FirstStoneId = 301;
    private const int FirstAppleTreeId = 401;
    private const int FirstCoconutTreeId = 501;
    private const string CoconutId = "food-coconut";
    private const string AppleId = "food-apple";

    /// <summary>
    /// Not booted here, because the clock, and in one test the window, has to be handed to Boot.
    /// </summary>
    private readonly GameDriver _game = new(boot: false);
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_hour_of_gathering_credits_every_pick_up_once_and_each_object_gives_again_only_after_its_cooldown()
    {
        var state = BootToIsland();
        var spawn = state.IslandComponent!.QuibSpawn!.Position;
        // The scene's own stones only: the cracked rock's thrown ones wait in their pool.
        var all = Objects<Placeholder>().Where(p => p is TreeWithResourcesPlaceholder || p is StonePlaceholder { UniqueID: >= FirstStoneId and < FirstAppleTreeId }).ToList();
        // Objects standing alone, so a visit to one never brushes another.
        var alone = all.Where(p => all.All(o => o == p || StandsClearOfVisit(o, p, spawn))).ToList();
        // A kind may yield only one object standing alone, so the ranges checked at the end are
        // multiplied by the counts found here.
        var woodTrees = NearestTwo(TreesWithIds(alone, FirstWoodTreeId, FirstCoinTreeId), spawn);
        var coinTrees = NearestTwo(TreesWithIds(alone, FirstCoinTreeId, FirstStoneId), spawn);
        var appleTrees = NearestTwo(TreesWithIds(alone, FirstAppleTreeId, FirstCoconutTreeId), spawn);
        var coconutPalms = NearestTwo(TreesWithIds(alone, FirstCoconutTreeId, FirstCoconutTreeId + 100), spawn);
        var stones = NearestTwo(alone.OfType<StonePlaceholder>(), spawn);
        Assert.True(woodTrees.Count > 0 && coinTrees.Count > 0 && stones.Count > 0 && appleTrees.Count > 0 && coconutPalms.Count > 0, $"{woodTrees.Count} {coinTrees.Count} {stones.Count} {appleTrees.Count} {coconutPalms.Count}");
        var visits = woodTrees.Concat<Placeholder>(coinTrees).Concat(stones).Concat(appleTrees).Concat(coconutPalms).ToList();
        // The earliest possible date makes the first visit to each object count as due.
        var lastGiven = visits.ToDictionary(v => v, _ => DateTime.MinValue);
        var start = _clock.UtcNow;
        long wood0 = Balance(CurrencyAnalyticsData.WoodItemId), coins0 = Balance(CurrencyAnalyticsData.CoinsItemId), stone0 = Balance(CurrencyAnalyticsData.StoneItemId);
        long apples0 = Balance(AppleId), coconuts0 = Balance(CoconutId);
        int woodThrows = 0, coinThrows = 0, stonesTaken = 0, appleThrows = 0, coconutThrows = 0;

        while (_clock.UtcNow - start < TimeSpan.FromHours(1))
        {
            foreach (var visit in visits)
            {
                var cooldown = TimeSpan.FromSeconds(visit is StonePlaceholder ? 90 : IsFruitTree(visit) ? 150 : 120);
                // Decided before the visit, while lastGiven is set after it. With ten objects at
                // 70 frames each, a round takes about 23 s plus the 50 s idle below, so a stone is
                // revisited some 71 s and 144 s after giving, well to either side of its 90 s.
                bool due = _clock.UtcNow - lastGiven[visit] >= cooldown;
                long before = Balance(CurrencyOf(visit));
                WalkInto(state, visit);
                long gained = Balance(CurrencyOf(visit)) - before;
                // Expects 1 stone, 2 fruit or 3 wood or coins when due, and nothing otherwise, so
                // a throw that comes too early fails just as a missing one does.
                Assert.True((due ? (visit is StonePlaceholder ? 1 : IsFruitTree(visit) ? 2 : 3) : 0) == gained, $"{visit.Name} at {(_clock.UtcNow - start).TotalSeconds:F0} s gave {gained}; last {lastGiven[visit]:HH:mm:ss}");
                if (!due)
                    continue;
                lastGiven[visit] = _clock.UtcNow;
                if (visit is StonePlaceholder)
                    stonesTaken++;
                else if (woodTrees.Contains(visit))
                    woodThrows++;
                else if (appleTrees.Contains(visit))
                    appleThrows++;
                else if (coconutPalms.Contains(visit))
                    coconutThrows++;
                else
                    coinThrows++;
            }
            // One-second frames pass the idle time in 50 steps instead of 1500.
            RunSeconds(50, secondsPerFrame: 1);
        }

        // Compares whole-run totals as well, which catches a credit arriving between visits, where
        // the check inside the loop does not look.
        Assert.Equal((wood0 + 3 * woodThrows, coins0 + 3 * coinThrows, stone0 + stonesTaken),
            (Balance(CurrencyAnalyticsData.WoodItemId), Balance(CurrencyAnalyticsData.CoinsItemId), Balance(CurrencyAnalyticsData.StoneItemId)));
        Assert.Equal((apples0 + 2 * appleThrows, coconuts0 + 2 * coconutThrows), (Balance(AppleId), Balance(CoconutId)));
        // The upper bounds are one throw at the start plus one per cooldown in the hour: 3600 /
        // 150 + 1 = 25 for fruit, 3600 / 120 + 1 = 31 for wood and 3600 / 90 + 1 = 41 for stones.
        Assert.InRange(appleThrows, appleTrees.Count * 16, appleTrees.Count * 25);
        // Visits come every minute or so: a tree gives on every second or third, a stone on every second.
        Assert.InRange(woodThrows, woodTrees.Count * 20, woodTrees.Count * 31);
        Assert.InRange(stonesTaken, stones.Count * 25, stones.Count * 41);
        // Cooldowns live in the device record under each object's id, whole seconds from the pick-up.
        var respawns = ManagerSystem.PersistentDataManager.DiskSavedUserData._island._placeableRespawnTimes!;
        Assert.All(stones, s => Assert.Equal(s.RespawnTime, respawns[s.UniqueID]));
        var events = AnalyticsEvents();
        var collections = events.Where(e => (string?)e["gid"] == "gc" && (string?)e["eid"] == "island-collection").ToList();
        // One event per item rather than per throw, hence three for each tree and one for each
        // stone.
        Assert.Equal(3 * (woodThrows + coinThrows) + stonesTaken, collections.Count);
        // Sorted, so the order of gathering does not matter. The source names are the ones
        // analytics uses: wood is reported from an apple-tree and coins from a coconut-tree,
        // although the fruit comes from other trees.
        Assert.Equal(
            [("coins", "resource-object", "coconut-tree"), ("stone", "resource-object", "stone"), ("wood", "resource-object", "apple-tree")],
            collections.Select(e => ((string?)e["p1"], (string?)e["p2"], (string?)e["p5"])).Distinct().Order());
        // Fruit goes to the food stock, counted by the food line of an island collection.
        var food = events.Where(e => (string?)e["gid"] == "gc" && (string?)e["eid"] == "food").ToList();
        Assert.Equal(2 * (appleThrows + coconutThrows), food.Count);
        Assert.Equal([AppleId, CoconutId], food.Select(e => (string?)e["p2"]).Distinct().Order());
        Assert.All(food, e => Assert.Equal(("island-collection", 0L), ((string?)e["p5"], (long)e["p3"]!)));
        var throws = events.Where(e => (string?)e["gid"] == "resource-object" && (string?)e["eid"] == "interact").ToList();
        Assert.Equal(woodThrows, throws.Count);
        Assert.All(throws, e => Assert.Equal(("wood", 3L), ((string?)e["p1"], (long)e["p3"]!)));
        // Trees that throw coins or fruit report a fidget interaction instead: the coins they threw, or the fruit's data.
        var fidgets = events.Where(e => (string?)e["gid"] == "fidget" && (string?)e["eid"] == "interact").ToList();
        Assert.Equal(coinThrows + appleThrows + coconutThrows, fidgets.Count);
        Assert.All(fidgets, e => Assert.Equal("general", (string?)e["p1"]));
        // The data field is JSON held as a string inside the event, so it needs a second parse.
        var rewards = fidgets.Select(e => JsonNode.Parse((string)e["data"]!)!["rewardsList"]!).ToList();
        Assert.Equal(coinThrows, rewards.Count(r => (long)r["coins"]! == 3 && (string?)r["items"] == string.Empty));
        Assert.Equal(appleThrows + coconutThrows, rewards.Count(r => (long)r["coins"]! == 0 && !string.IsNullOrEmpty((string?)r["items"])));
        // One text per kind of fruit, so repeated throws of the same fruit must describe their
        // items identically.
        Assert.Equal(2, rewards.Where(r => (long)r["coins"]! == 0).Select(r => (string?)r["items"]).Distinct().Count());
    }

    [Fact]
    public void Resources_in_flight_are_credited_when_the_app_pauses_and_when_it_quits_and_never_twice()
    {
        var state = BootToIsland();
        var spawn = state.IslandComponent!.QuibSpawn!.Position;
        var trees = NearestTwo(Objects<TreeWithResourcesPlaceholder>().Where(t => t.UniqueID >= FirstWoodTreeId && t.UniqueID < FirstCoinTreeId), spawn);
        long wood = Balance(CurrencyAnalyticsData.WoodItemId);

        // Five frames are enough for the throw but leave the logs in the air, as the unchanged
        // balance below confirms.
        Touch(state, trees[0], frames: 5);
        Assert.True(trees[0].IsCollected);
        var thrown = Objects<WoodPlaceholder>().Where(w => w.IsActiveAndEnabled).ToList();
        Assert.Equal(3, thrown.Count);
        Assert.All(thrown, w => Assert.True(w.GetViewGameObject() is { ActiveInHierarchy: true } view && Vector3.Distance(view.Transform.Position, trees[0].Transform.Position) < 3f, $"{w.GetViewGameObject()?.Transform.Position} {w.GetTransform().Position}"));
        Assert.Equal(wood, Balance(CurrencyAnalyticsData.WoodItemId));
        _game.Host.SetPaused(true);
        // No frame has run since the pause, so the credit has to happen inside SetPaused itself.
        Assert.Equal(wood + 3, Balance(CurrencyAnalyticsData.WoodItemId));
        _game.Host.SetPaused(false);
        // The flights that were on their way end without a second award.
        Step(60);
        // Away from the tree and stepped for two more seconds, a log still in flight would have
        // its chance to be credited again.
        state.CharacterMover!.Reposition(spawn);
        Step(60);
        Assert.Equal(wood + 3, Balance(CurrencyAnalyticsData.WoodItemId));

        Touch(state, trees[1], frames: 5);
        _game.Host.Quit();
        _game.Boot(_clock);
        _game.WaitForIsland();
        // Read after a second boot, so the credit must have been saved on quitting: 3 from the
        // pause and 3 from the quit.
        Assert.Equal(wood + 6, Balance(CurrencyAnalyticsData.WoodItemId));
    }

    [Fact]
    public void An_empty_tree_throws_nothing_and_reports_an_empty_interaction_only_when_asked_to()
    {
        BootToIsland();
        var tree = TreesWithIds(Objects<Placeholder>(), FirstAppleTreeId, FirstCoconutTreeId).First(t => !t.IsCollected);
        // Empties the tree, which puts it on its cooldown for the two calls below.
        Assert.Equal(2, tree.SpawnResources(false).Count);
        Step(5);
        // Taken a few frames after the full throw, so that throw's own line is already part of the
        // baseline.
        int reported = FidgetLines();

        Assert.Empty(tree.SpawnResources(false));
        Step(5);
        Assert.Equal(reported, FidgetLines());

        Assert.Empty(tree.SpawnResources(true));
        Step(5);
        var empty = AnalyticsEvents().Last(e => (string?)e["gid"] == "fidget" && (string?)e["eid"] == "interact");
        Assert.Equal(reported + 1, FidgetLines());
        Assert.Equal("{\"rewardsList\":{\"coins\":0,\"xp\":0,\"items\":\"\"}}", (string?)empty["data"]);
    }

    [Fact]
    public void A_throw_once_the_first_is_made_allocates_nothing()
    {
        BootToIsland();
        var trees = TreesWithIds(Objects<Placeholder>(), FirstWoodTreeId, FirstCoinTreeId).Where(t => !t.IsCollected).Take(3).ToList();
        // One tree warms up the pools and buffers, the second is measured and the third shows what
        // a later throw returns.
        Assert.Equal(3, trees.Count);
        // The same clock reading, so the second throw's analytics line has the first one's length and its reused array.
        Assert.NotEmpty(trees[0].SpawnResources(false));

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int thrown = trees[1].SpawnResources(false).Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // Without this, a tree that threw nothing would pass the allocation check.
        Assert.True(thrown > 0);
        Assert.Equal(0, allocated);
        // The shared list is the last throw's.
        Assert.Equal(thrown, trees[2].SpawnResources(false).Count);
    }

    private int FidgetLines() => AnalyticsEvents().Count(e => (string?)e["gid"] == "fidget" && (string?)e["eid"] == "interact");

    /// <summary>
    /// Tests the two points where Touch and WalkInto stand Quib, 4 and 0.5 units from the object
    /// towards the spawn, so the distances must change together. For an object at 0 with the spawn
    /// along +x, a neighbour at 6 is only 2 from the first point and is rejected, while one at 7 is
    /// 3 and 6.5 away and is accepted.
    /// </summary>
    private static bool StandsClearOfVisit(Placeholder other, Placeholder visited, Vector3 spawn)
    {
        var at = visited.Transform.Position;
        var toward = Vector3.Normalize(spawn - at);
        var o = other.Transform.Position;
        return Vector3.Distance(o, at + (toward * 4f)) > 2.5f && Vector3.Distance(o, at + (toward * 0.5f)) > 2.5f;
    }

    [Fact]
    public void Thrown_logs_collect_themselves_while_quib_stays_and_the_wood_counter_slides_in_with_the_new_balance_then_out()
    {
        var state = BootToIsland();
        var spawn = state.IslandComponent!.QuibSpawn!.Position;
        var tree = NearestTwo(Objects<TreeWithResourcesPlaceholder>().Where(t => t.UniqueID >= FirstWoodTreeId && t.UniqueID < FirstCoinTreeId), spawn)[0];
        var counter = Objects<IslandResourceCounterUi>().Single(c => c.CurrencyId == CurrencyAnalyticsData.WoodItemId);
        long wood = Balance(CurrencyAnalyticsData.WoodItemId);
        Assert.False(counter.IsShown);

        Touch(state, tree, frames: 5);
        // Seven seconds with Quib left half a unit from the tree, so the logs have to come in
        // without him moving.
        Step(30 * 7);

        Assert.Equal(wood + 3, Balance(CurrencyAnalyticsData.WoodItemId));
        Assert.Equal(wood + 3, counter.CurrentAmount);
        Assert.True(counter.IsShown);
        // Four more seconds let the counter slide out, after which its object must be inactive
        // too.
        Step(30 * 4);
        Assert.False(counter.IsShown);
        Assert.False(counter.GameObject.ActiveSelf);
    }

    // The window culls with the real pipeline, its shadow pass and the HUD cameras: the thrown logs must still be seen and fly.
    [DisplayFact]
    public void In_the_window_thrown_logs_fly_out_and_back_to_quib_and_are_credited_while_the_game_runs()
    {
        using var window = RaylibWindow.Open("Quib island resources", 640, 360);
        var state = BootToIsland(window);
        var spawn = state.IslandComponent!.QuibSpawn!.Position;
        var tree = NearestTwo(Objects<TreeWithResourcesPlaceholder>().Where(t => t.UniqueID >= FirstWoodTreeId && t.UniqueID < FirstCoinTreeId), spawn)[0];
        long wood = Balance(CurrencyAnalyticsData.WoodItemId);

        // Two frames only, so the logs are caught while still animating and their start can be
        // compared with where they are 8 frames later.
        Touch(state, tree, frames: 2);
        var thrown = Objects<WoodPlaceholder>().Where(w => w.IsActiveAndEnabled && w.IsAnimating).ToList();
        Assert.Equal(3, thrown.Count);
        var before = thrown.Select(w => w.GetViewGameObject()!.Transform.Position).ToList();
        Step(8);
        Assert.All(thrown.Zip(before), p => Assert.True(Vector3.Distance(p.First.GetViewGameObject()!.Transform.Position, p.Second) > 0.05f, "a thrown log did not move"));
        Step(30 * 7);

        Assert.Equal(wood + 3, Balance(CurrencyAnalyticsData.WoodItemId));
        // Once credited, the placeholders must have given up their views, though the objects
        // themselves can still be asked.
        Assert.All(thrown, w => Assert.False(w.IsViewSet()));
    }

    /// <summary>
    /// Comes first in each test here, since the managers and the island state are available only
    /// once the game is up. Single fails the test if there is more than one island state.
    /// </summary>
    private IslandState BootToIsland(RaylibWindow? window = null)
    {
        _game.Boot(_clock, window: window);
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        return Objects<IslandState>().Single();
    }

    /// <summary>
    /// The tree cases check only a lower bound, so they must run from the highest id down. Id 450
    /// misses the coconut case and stops at apples; with the coin case first it would be taken for
    /// a coin tree.
    /// </summary>
    private static string CurrencyOf(Placeholder visit) => visit switch
    {
        StonePlaceholder => CurrencyAnalyticsData.StoneItemId,
        TreeWithResourcesPlaceholder { UniqueID: >= FirstCoconutTreeId } => CoconutId,
        TreeWithResourcesPlaceholder { UniqueID: >= FirstAppleTreeId } => AppleId,
        TreeWithResourcesPlaceholder { UniqueID: >= FirstCoinTreeId } => CurrencyAnalyticsData.CoinsItemId,
        _ => CurrencyAnalyticsData.WoodItemId,
    };

    /// <summary>
    /// There is no upper bound, so coconut palms count as fruit trees along with apple trees.
    /// </summary>
    private static bool IsFruitTree(Placeholder visit) => visit is TreeWithResourcesPlaceholder { UniqueID: >= FirstAppleTreeId };

    private static IEnumerable<TreeWithResourcesPlaceholder> TreesWithIds(IEnumerable<Placeholder> objects, int first, int end) =>
        objects.OfType<TreeWithResourcesPlaceholder>().Where(t => t.UniqueID >= first && t.UniqueID < end);

    /// <summary>Stands next to the object until its throw has landed, then steps back so what waits flies in.</summary>
    private void WalkInto(IslandState state, Placeholder target)
    {
        // A second at the object and a second away, which with Touch's 10 frames of approach makes
        // 70 frames, or about 2.3 s, per visit.
        Touch(state, target, frames: 30);
        var at = target.GetTransform().Position;
        var away = at + (Vector3.Normalize(state.IslandComponent!.QuibSpawn!.Position - at) * 4f);
        state.CharacterMover!.Reposition(away);
        Step(30);
    }

    /// <summary>Comes into sight of the object first, as a walk would, so it has looked at its cooldown before he reaches it.</summary>
    private void Touch(IslandState state, Placeholder target, int frames)
    {
        var at = target.GetTransform().Position;
        // Quib approaches from the spawn's side. An object exactly at the spawn would have no
        // direction, and normalizing the zero vector gives NaN positions.
        var toward = Vector3.Normalize(state.IslandComponent!.QuibSpawn!.Position - at);
        state.CharacterMover!.Reposition(at + (toward * 4f));
        Step(10);
        state.CharacterMover!.Reposition(at + (toward * 0.5f));
        Step(frames);
    }

    private List<T> Objects<T>()
        where T : Component => _game.Objects<T>();

    /// <summary>
    /// Returns fewer than two when there are not enough, so a caller that indexes the result relies
    /// on the island having them.
    /// </summary>
    private static List<T> NearestTwo<T>(IEnumerable<T> objects, Vector3 from)
        where T : Component =>
        objects.OrderBy(o => Vector3.DistanceSquared(o.Transform.Position, from)).Take(2).ToList();

    /// <summary>
    /// Moves the clock along with the frames, so cooldowns and animations advance together.
    /// </summary>
    private void Step(int frames) => _game.StepFrames(frames, _clock, FrameSeconds);

    private void RunSeconds(int seconds, int secondsPerFrame) => _game.RunSeconds(seconds, _clock, secondsPerFrame);

    private static long Balance(string id) => ManagerSystem.InventoryManager.GetItemBalance(id);

    private List<JsonNode> AnalyticsEvents() => _game.AnalyticsEvents();
}
