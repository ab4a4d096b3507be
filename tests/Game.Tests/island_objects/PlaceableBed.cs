using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects;

/// <summary>A world with a visibility service, a camera looking down +z from the origin, a view pool, an island controller and a character the test moves.</summary>
internal sealed class PlaceableBed : IDisposable
{
    public PlaceableBed()
    {
        Host = new EngineHost();
        // The visibility groups report while the pipeline culls the camera, as in the game.
        Pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(World.Rendering);
        Lod = new LODManager(World, Pipeline);
        Pool = new PlaceablePool(8, World);
        Camera = World.CreateGameObject<Camera>("Camera");
        Camera.Transform.LookAt(new Vector3(0, 0, 10));
        Data = new PlaceableViewData { Name = "Rock", Radius = 1f };
        Pool.AddMember(Data);
        Controller = World.CreateGameObject<PlaceableController>("Controller");
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public LODManager Lod { get; }

    public CustomRenderPipeline Pipeline { get; }

    public PlaceablePool Pool { get; }

    public Camera Camera { get; }

    public PlaceableViewData Data { get; }

    public PlaceableController Controller { get; }

    public FakeCharacter Character { get; } = new();

    public int SystemId { get; private set; }

    /// <summary>Places a placeholder; it registers itself with the controller as it wakes.</summary>
    public TestPlaceholder Add(Vector3 at, int id = 1, PlaceableViewData? data = null)
    {
        var go = World.CreateGameObject("Placeholder " + id);
        go.Transform.Position = at;
        var placeholder = go.AddComponent<TestPlaceholder>();
        placeholder.UniqueID = id;
        placeholder.DataReference = data ?? Data;
        placeholder.Bed = this;
        return placeholder;
    }

    /// <summary>Gives the pool idle views of the bed's data.</summary>
    public void StockViews(int count, PlaceableViewData? data = null)
    {
        data ??= Data;
        Pool.AddMember(data);
        for (int i = 0; i < count; i++)
        {
            var view = World.CreateGameObject<IslandPlaceable>("View " + i);
            Pool.ReturnInstance(data, view);
        }
    }

    public void Start()
    {
        SystemId = Lod.RegisterSystem(Camera, Placeholder.LodLayer, null, null, (o, v, b) => Controller.OnPlaceholderVisibilityUpdate((Placeholder)o, v, b));
        Controller.Init(Character, SystemId, null, Lod);
    }

    /// <summary>A frame of the island: the visibility service, then the controller.</summary>
    public void Frame()
    {
        Host.Step();
        Lod.OnUpdate();
        Controller.OnUpdate();
    }

    public void Dispose()
    {
        Pipeline.Dispose();
        Host.Quit();
    }

    public sealed class FakeCharacter : IPlaceableCharacter
    {
        public Vector3 Position { get; set; } = new(0, 0, 100);

        public float InteractionRadius { get; set; } = 0.5f;

        public bool IsMoving { get; set; }

        public bool IsSwimming { get; set; }

        public float SeaLevel { get; set; }
    }
}

/// <summary>An island object for tests, using the bed's visibility service and pool.</summary>
internal sealed class TestPlaceholder : IslandPlaceablePlaceholder<IslandPlaceable, PlaceableViewData>
{
    public PlaceableBed? Bed { get; set; }

    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public int Updates { get; private set; }

    protected override LODManager? LodManager => Bed?.Lod;

    protected override PlaceablePool? ViewPool => Bed?.Pool;

    public override void OnEnter()
    {
        base.OnEnter();
        Enters++;
    }

    public override void OnExit()
    {
        base.OnExit();
        Exits++;
    }

    public override void OnUpdate() => Updates++;
}
