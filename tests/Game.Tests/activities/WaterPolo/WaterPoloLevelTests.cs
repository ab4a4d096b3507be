/*
 * Builds a level whose placeables hang under one parent, initialises it with callbacks that write
 * text lines into a shared list, and compares that list with the expected reports. Because the
 * callbacks share the list, the order of reports across different kinds is checked too. Ball
 * positions come from a small fake host that also counts sounds. Children must be added before
 * Init is called, since that is where the level takes them up.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Activities.WaterPolo;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>A level's placeables: which children take part, what each reports, the 0.3 s cooldown and the special pickup.</summary>
public sealed class WaterPoloLevelTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Balls _balls = new();
    private readonly List<string> _reports = new();
    private readonly WaterPoloLevel _level;
    private readonly Transform _parent;

    public WaterPoloLevelTests()
    {
        _level = _host.World.CreateGameObject("Level").AddComponent<WaterPoloLevel>();
        _parent = _host.World.CreateGameObject("Placeables", _level.Transform).Transform;
        _level.PlaceablesParent = _parent;
    }

    public void Dispose() => _host.Dispose();

    private T Add<T>(string name, Vector3 at, Transform? parent = null)
        where T : Component, new()
    {
        var go = _host.World.CreateGameObject(name, parent ?? _parent);
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Each callback leaves a distinct line, so a report sent through the wrong callback shows up
    /// as wrong text. The last two arguments are the smallest and largest scale the special pickup
    /// is expected to take.
    /// </summary>
    private void Init(bool special = false, Camera? camera = null) =>
        _level.Init(_balls, camera, (type, first) => _reports.Add("pickup " + type + " " + first), coins => _reports.Add("box " + coins),
            first => _reports.Add("bumper " + first), () => _reports.Add("obstacle"), special, 1f, 2f);

    [Fact]
    public void Each_direct_child_reports_by_its_most_specific_kind_and_others_are_skipped()
    {
        Add<Bumper>("Bumper", new(0f, 0f, 0f));
        Add<SmashableBox>("Box", new(10f, 0f, 0f)).CoinsToReward = 4;
        Add<Coin>("Coin", new(20f, 0f, 0f));
        Add<StaticObstacle>("Rock", new(30f, 0f, 0f));
        var plain = _host.World.CreateGameObject("Decor", _parent).Transform;
        // This coin sits one level deeper, under the plain object, so it is no direct child of the
        // placeables parent. It must stay uninitialised, and the ball at x = 40 must add no
        // report.
        var nested = Add<Coin>("NestedCoin", new(40f, 0f, 0f), plain);
        Init();

        Assert.Equal(4, _level.Placeables.Count);
        Assert.False(nested.IsInited);
        foreach (var x in new[] { 0f, 10f, 20f, 30f, 40f })
        {
            // The ball is slightly off the placeable's origin, and the placeables stand 10 units
            // apart, so one position can reach no more than one of them.
            _balls.Positions.Add(new Vector3(x, 0.1f, 0.2f));
            foreach (var placeable in _level.Placeables)
                placeable.TestBalls();
            _balls.Positions.Clear();
        }

        Assert.Equal(["bumper True", "box 4", "pickup Coin True", "obstacle"], _reports);
    }

    [Fact]
    public void A_ball_resting_in_reach_triggers_every_cooldown_but_coins_bumpers_and_boxes_pay_once()
    {
        var coin = Add<Coin>("Coin", Vector3.Zero);
        var bumper = Add<Bumper>("Bumper", new(5f, 0f, 0f));
        var box = Add<SmashableBox>("Box", new(10f, 0f, 0f));
        var rock = Add<StaticObstacle>("Rock", new(15f, 0f, 0f));
        Init();
        _balls.Positions.AddRange([new(0f, 0.1f, 0f), new(5f, 0.1f, 0f), new(10f, 0.1f, 0f), new(15f, 0.1f, 0f)]);

        // Frames of 0.125 s: a hit, and again on the first frame after the 0.3 s cooldown (frames 0, 4 and 8).
        for (int frame = 0; frame < 10; frame++)
        {
            foreach (var placeable in new WaterPoloBasePlaceable[] { coin, bumper, box, rock })
                placeable.TestBalls();
            _level.OnUpdate(0.125f);
        }

        // The first round brings four reports. The later two bring three each, because the box
        // stays silent, and the coin and bumper pass False as they are no longer hit for the first
        // time. The box was given no reward, so its 3 is the component's default.
        Assert.Equal(
            ["pickup Coin True", "bumper True", "box 3", "obstacle", "pickup Coin False", "bumper False", "obstacle", "pickup Coin False", "bumper False", "obstacle"],
            _reports);
        // Four placeables over three rounds make 12 sounds against ten reports, so a hit on the
        // box that pays nothing still plays its sound.
        Assert.Equal(12, _balls.Sounds);
    }

    [Fact]
    public void The_fixed_step_tests_the_balls()
    {
        Add<StaticObstacle>("Rock", Vector3.Zero);
        Init();
        _balls.Positions.Add(new(0f, 0.1f, 0.3f));

        // The test never calls TestBalls itself, so the report can come only from the steps run
        // here.
        _host.Run(3);

        Assert.Equal(["obstacle"], _reports);
    }

    /// <summary>
    /// Between 12.8 and 22.8 units the scale rises from 1 to 1.5, or 0.05 a unit. Nearer distances
    /// stay at 1, and 40 is held at the upper limit of 2 instead of growing past it. Without the
    /// spawn flag the pickup is hidden, keeps scale 1 and ignores a ball lying on it.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, false, 1f)]
    [InlineData(true, 5f, true, 1f)]
    [InlineData(true, 12.8f, true, 1f)]
    [InlineData(true, 22.8f, true, 1.5f)]
    [InlineData(true, 40f, true, 2f)]
    public void The_special_pickup_shows_only_when_asked_and_grows_with_distance(bool spawn, float distance, bool shown, float scale)
    {
        var camera = _host.World.CreateGameObject("Camera").AddComponent<Camera>();
        var special = Add<SpecialLevel>("Special", new(0f, 0f, distance));
        special.Type = PickupableType.SpecialLevel;
        Add<Coin>("Coin", new(3f, 0f, 0f));
        Init(spawn, camera);

        Assert.Equal(shown, special.GameObject.ActiveSelf);
        Assert.Equal(spawn, _level.SpawnedSpecialLevelPickup);
        Assert.Equal(scale, special.Transform.LocalScale.X, 4);
        _balls.Positions.Add(new(0f, 0.1f, distance));
        special.TestBalls();
        Assert.Equal(spawn ? ["pickup SpecialLevel True"] : [], _reports);
    }

    private sealed class Balls : IWaterPoloBallHost
    {
        public readonly List<Vector3> Positions = new();
        public int Sounds;

        public int BallCount => Positions.Count;

        public Vector3 GetBallPosition(int index) => Positions[index];

        public void PlaySfx(EventReference sound) => Sounds++;
    }
}
