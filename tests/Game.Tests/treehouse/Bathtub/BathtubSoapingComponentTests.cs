using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Utils;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The tub's foam on a camera looking down +z at Quib, a ball 3 ahead, a soap and a bath bomb below him and a throw-in box beside him.</summary>
public sealed class BathtubSoapingComponentTests
{
    private static readonly DateTime s_start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly World _world = new(randomSeed: 7);
    private readonly ManualSystemClock _clock = new(s_start);
    private readonly Camera _camera;
    private readonly Transform _mouth;
    private readonly BaseSoap _soap;
    private readonly BathBomb _bomb;
    private readonly BathtubSoapingComponent _foam;
    private readonly List<string> _calls = [];
    private int _bombStock;

    public BathtubSoapingComponentTests()
    {
        _world.Clock = _clock;
        _camera = _world.CreateGameObject("Camera").AddComponent<Camera>();
        var quib = Collider("Quib", new Vector3(0f, 0f, 3f), 0.5f, GameLayers.CharacterPoke);
        _mouth = quib.Transform;
        var water = _world.CreateGameObject("Water");
        water.Layer = GameLayers.Generic1 + 4;
        water.Transform.Position = new Vector3(0f, -1.8f, -4.2f);
        water.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var region = _world.CreateGameObject("ThrowIn");
        region.Layer = GameLayers.Generic1 + 2;
        region.Transform.Position = new Vector3(1.5f, 0f, 3f);
        region.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        _soap = Soap<BaseSoap>("Soap", -1f, SoapData.Create(isBathBomb: false, Color.White));
        _bomb = Soap<BathBomb>("Bomb", 1f, SoapData.Create(isBathBomb: true, new Color(255, 0, 0, 255)));
        var template = _world.CreateGameObject("Cluster");
        template.AddComponent<BathtubSoapBubble>();
        _world.CreateGameObject("Sub", template.Transform);
        template.SetActive(false);
        _foam = new BathtubSoapingComponent(_mouth, _camera, template, () => _calls.Add("clean"), d => _calls.Add("soap"), b => _calls.Add("bomb"), _ => _bombStock);
        _world.Physics.SyncTransforms();
    }

    private GameObject Collider(string name, Vector3 position, float radius, int layer)
    {
        var go = _world.CreateGameObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go;
    }

    private T Soap<T>(string name, float x, SoapData data) where T : BaseSoap, new()
    {
        var soap = Collider(name, new Vector3(x, -1.2f, 3f), 0.2f, GameLayers.Generic1 + 3).AddComponent<T>();
        soap.SetData(data);
        soap.Init(_mouth, null);
        return soap;
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Pick(BaseSoap soap) => _foam.OnTouchBegan(new TouchData(0, Screen(soap.Transform.Position)));

    private void Move(Vector3 world) => _foam.OnTouchMoved(new DragData(0, Screen(world), Vector2.Zero, Vector2.One));

    /// <summary>Moves the held soap to a point, lets it arrive there, and moves it again 11 ms later.</summary>
    private void DragTo(Vector3 world)
    {
        Move(world);
        if (_foam.CurrentSoap is { } soap)
            soap.Transform.Position = soap.TargetPosition;
        Step();
        Move(world);
    }

    private void Step() => _clock.Advance(TimeSpan.FromMilliseconds(11));

    private RaycastHit HitOnQuib(float x) => new() { Point = new Vector3(x, 0f, 2.5f), Collider = _mouth.GameObject.GetComponent<SphereCollider>() };

    [Fact]
    public void A_drag_foams_Quib_at_most_once_per_10_ms_and_a_spot_within_003_reuses_its_cluster()
    {
        Pick(_soap);
        Assert.True(_foam.IsHoldingSoap);
        DragTo(new Vector3(0f, 0f, 2.5f));
        Move(new Vector3(0f, 0f, 2.5f));
        // The second move within 10 ms adds nothing.
        Assert.Equal(["soap"], _calls);
        Step();
        Move(new Vector3(0f, 0f, 2.5f));
        Assert.Equal(["soap", "soap"], _calls);
        Assert.Single(_foam.QuibBubbles);
        Step();
        DragTo(new Vector3(0.2f, 0.1f, 2.5f));
        Assert.Equal(2, _foam.QuibBubbles.Count);
    }

    [Fact]
    public void At_300_clusters_drags_add_no_foam_and_raise_no_soaping()
    {
        var data = _soap.GetSoapData()!;
        for (int i = 0; i < BathtubSoapingComponent.BubbleCountLimit; i++)
            _foam.SpawnSoapBubble(true, data, HitOnQuib(i * 0.05f));
        Pick(_soap);
        Step();
        DragTo(new Vector3(0f, 0.2f, 2.5f));
        Assert.Equal(300, _foam.QuibBubbles.Count);
        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(7, new[] { 4, 1, 0 })]
    [InlineData(3, new[] { 2, 1, 0 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void Each_head_poke_washes_off_the_oldest_third_counted_at_the_last_spawn(int clusters, int[] left)
    {
        var data = _soap.GetSoapData()!;
        var spawned = new List<BathtubSoapBubble>();
        for (int i = 0; i < clusters; i++)
            spawned.Add(_foam.SpawnSoapBubble(true, data, HitOnQuib(i * 0.1f)));
        var seen = new List<int>();
        for (int poke = 0; poke < 3; poke++)
        {
            _foam.WashOffRandomBubblesOnPoke();
            seen.Add(_foam.QuibBubbles.Count);
            if (poke == 0)
                Assert.Equal(spawned.Skip(clusters - left[0]), _foam.QuibBubbles);
        }
        Assert.Equal(left, seen);
        // Clean is raised by every poke that leaves no foam, so also on an already clean Quib.
        Assert.Equal(left.Count(n => n == 0), _calls.Count(c => c == "clean"));
    }

    [Fact]
    public void The_shower_washes_only_foam_under_it_and_says_clean_once_when_the_last_goes()
    {
        var data = _soap.GetSoapData()!;
        _foam.WashOffWithShowerHead(0f);
        Assert.Empty(_calls);
        _foam.SpawnSoapBubble(true, data, HitOnQuib(0f));
        _foam.SpawnSoapBubble(true, data, HitOnQuib(0.5f));
        for (int frame = 0; frame < 200; frame++)
            _foam.WashOffWithShowerHead(0.05f);
        Assert.Equal(0.5f, Assert.Single(_foam.QuibBubbles).Transform.Position.X, 4);
        Assert.Empty(_calls);
        for (int frame = 0; frame < 200; frame++)
            _foam.WashOffWithShowerHead(0.5f);
        Assert.Empty(_foam.QuibBubbles);
        Assert.Equal(["clean"], _calls);
    }

    [Fact]
    public void A_bath_bomb_tapped_raises_the_bomb_whatever_its_stock_but_without_stock_is_never_held()
    {
        var bomb = Screen(_bomb.Transform.Position);
        _foam.OnTouchBegan(new TouchData(0, bomb));
        Assert.False(_foam.IsHoldingSoap);
        Assert.True(_foam.OnTouchEnded(new TouchData(0, bomb), isPoke: true));
        Assert.Equal(["bomb"], _calls);
        Assert.Same(_bomb, _foam.CurrentSoap);
        // A drag of it without stock does nothing.
        DragTo(new Vector3(0f, 0f, 2.5f));
        Assert.Equal(["bomb"], _calls);
        Assert.True(_bomb.IsIdle);
    }

    [Fact]
    public void A_held_bath_bomb_is_used_over_the_throw_in_region_only_and_goes_home_either_way()
    {
        _bombStock = 1;
        Pick(_bomb);
        DragTo(new Vector3(0.9f, 0.9f, 3f));
        Assert.False(_foam.OnTouchEnded(new TouchData(0, Screen(new Vector3(0.9f, 0.9f, 3f))), isPoke: false));
        Assert.Empty(_calls);
        Assert.False(_bomb.IsDragging);
        Pick(_bomb);
        DragTo(new Vector3(1.5f, 0f, 3f));
        Assert.False(_foam.OnTouchEnded(new TouchData(0, Screen(new Vector3(1.5f, 0f, 3f))), isPoke: false));
        Assert.Equal(["bomb"], _calls);
        Assert.False(_foam.IsHoldingSoap);
    }

    [Fact]
    public void While_a_bath_bomb_is_spawning_every_touch_is_ignored()
    {
        _bombStock = 1;
        _foam.IsSpawningBathBomb = true;
        Pick(_soap);
        Assert.False(_foam.IsHoldingSoap);
        Assert.False(_foam.OnTouchEnded(new TouchData(0, Screen(_bomb.Transform.Position)), isPoke: true));
        Assert.Null(_foam.CurrentSoap);
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_bath_bomb_fill_replaces_the_foam_in_the_water_and_on_Quib_and_water_only_leaves_him_bare()
    {
        var data = _soap.GetSoapData()!;
        var old = _foam.SpawnSoapBubble(true, data, HitOnQuib(0f));
        // With a soap, not a bath bomb, current the fill does nothing.
        _foam.OnTouchEnded(new TouchData(0, Screen(_soap.Transform.Position)), isPoke: true);
        _foam.SpawnBathBomb(false);
        Assert.Equal([old], _foam.QuibBubbles);
        _foam.OnTouchEnded(new TouchData(0, Screen(_bomb.Transform.Position)), isPoke: true);
        _foam.SpawnBathBomb(false);
        Assert.True(old.IsWashingOff);
        Assert.DoesNotContain(old, _foam.QuibBubbles);
        Assert.InRange(_foam.WaterBubbles.Count, 1, BathtubSoapingComponent.WaterRayCount);
        Assert.InRange(_foam.QuibBubbles.Count, 30, BathtubSoapingComponent.QuibRayCount);
        Assert.All(_foam.QuibBubbles, b => Assert.True(b.IsQuibBubble));
        Assert.All(_foam.WaterBubbles, b => Assert.False(b.IsQuibBubble));
        _foam.SpawnBathBomb(true);
        Assert.Empty(_foam.QuibBubbles);
        Assert.NotEmpty(_foam.WaterBubbles);
    }

    [Theory]
    [InlineData(0.00001f, 0f)]
    [InlineData(0.00002f, 1f)]
    public void Normalising_a_tiny_vector_gives_zero(float x, float expected) =>
        Assert.Equal(expected, BathtubSoapingComponent.SafeNormalize(new Vector3(x, 0f, 0f)).X);
}
