using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Rendering;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Rendering.Icons;

/// <summary>A headless world with the game's pipeline, an icon camera and a bundle of icon models: "cube" and "ball" load, "missing" is catalogued but absent.</summary>
internal sealed class IconBed : IDisposable
{
    public static readonly AssetReference Cube = new("g-icon-cube");
    public static readonly AssetReference Ball = new("g-icon-ball");
    public static readonly AssetReference Missing = new("g-icon-missing");
    public static readonly AssetReference WithExtra = new("g-icon-extra");

    private readonly TestContent _content = new();
    private readonly EngineHost _host = new();
    private readonly CustomRenderPipeline _pipeline;

    public IconBed()
    {
        TypeRegistry.RegisterAssembly(typeof(ItemController).Assembly);
        GameLayers.Apply();
        // A world that quit earlier in the process leaves the flag up, and a quitting app releases no bundles.
        EngineApp.IsQuitting = false;
        _content.Bundle("icons")
            .Asset("icons", "Cube", Cube.RuntimeKey, "Quib.Engine.SceneObjectAsset", Model("Cube", "Cube"))
            .Asset("icons", "Ball", Ball.RuntimeKey, "Quib.Engine.SceneObjectAsset", Model("Ball", "Sphere"))
            .Asset("icons", "Extra", WithExtra.RuntimeKey, "Quib.Engine.SceneObjectAsset", Model("Extra", "Cube", "\"_additionalPrefabs\": [ { \"_position\": [1, 0, 0], \"_prefab\": { \"m_AssetGUID\": \"g-icon-ball\" } } ]"))
            .Key("icons", Missing.RuntimeKey);
        Assets = _content.CreateManager();
        _pipeline = GameRenderPipeline.Install(World);
        Lighting = LightingManager.For(World.Rendering);
        Lighting.Reset();
        Camera = World.CreateGameObject<Camera>("Icon Camera");
        Icons = new IconRenderManager(Assets, Camera);
    }

    public World World => _host.World;

    public AssetManager Assets { get; }

    public LightingManager Lighting { get; }

    public Camera Camera { get; }

    public IconRenderManager Icons { get; }

    /// <summary>The icon configurations' lighting seen by the camera's renders, in order.</summary>
    public List<LightingConfiguration> LightingAtRender { get; } = new();

    public void WatchRenders() => _pipeline.PreRenderEvents += (_, _) => LightingAtRender.Add(Lighting.CurrentLightingConfiguration);

    /// <summary>One frame of the manager as the registry runs it: the frame step, the engine's frame, the late step.</summary>
    /// <remarks>The host's main-thread context is current only meanwhile, so loads resume in its frames and the test's own awaits stay its own.</remarks>
    public void Frame() => OnMainThread(() =>
    {
        Icons.OnUpdate();
        _host.Step();
        Icons.OnLateUpdate();
    });

    /// <summary>The frame step alone, as the registry runs it before the engine's frame.</summary>
    public void Update() => OnMainThread(Icons.OnUpdate);

    private void OnMainThread(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Frames until the condition holds; background loads finish as the host steps.</summary>
    public void FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("The icon did not come.");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>An item model built in code: a cube with one icon configuration before the camera.</summary>
    public static SceneObjectAsset Template(string name = "Built") => SceneObjectAsset.Build(name, root =>
    {
        var controller = root.AddComponent<ItemController>();
        controller.IconGenerationConfigs.Add(new IconGenerationConfig { Position = new Vector3(0f, 0f, 3f) });
        root.World.CreateGameObject<MeshRenderer>("Mesh", root.Transform);
    });

    public List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        World.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    public static Vector2 Size(float w, float h) => new(w, h);

    public void Dispose()
    {
        _pipeline.Dispose();
        _host.Dispose();
        _content.Dispose();
    }

    private static string Model(string name, string shape, string extra = "") =>
        "\"root\": { \"name\": \"" + name + "\", \"components\": [ { \"$type\": \"Quib2.Game.Rendering.ItemController\", \"_iconGenerationConfigs\": [ { \"_position\": [0, 0, 3]"
        + (extra.Length > 0 ? ", " + extra : "") + " } ] } ], \"children\": [ { \"name\": \"Mesh\", \"components\": [ { \"$type\": \"Quib.Engine.MeshRenderer\", \"Shape\": \""
        + shape + "\" } ] } ] }";
}
