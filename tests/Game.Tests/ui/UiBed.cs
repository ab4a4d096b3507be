using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests;
using Quib.Game.Tests.Core.Input;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Input;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui;

/// <summary>The input bed with the game's UI event system in its world, the shipped fonts and layouts, and state A current so posted events are logged.</summary>
internal sealed class UiBed : IDisposable
{
    public UiBed()
    {
        TypeRegistry.RegisterAssembly(typeof(ManagerSystem).Assembly);
        Input = new InputBed();
        EventSystem = World.CreateGameObject("EventSystem").AddComponent<CustomEventSystem>();
        Input.Ui.Register(EventSystem);
        ShippedFonts.LoadInto(World, Path.Combine(Repository.ShippedBundles, ShippedFonts.FolderName));
        ManagerSystem.EventManager = Input.Machine.Events;
        Input.Machine.Manager.QueueStateChange(StateMachineBed.A, null, SceneStateLoadFlags.Default);
        Input.Machine.Manager.OnUpdate();
        Frame();
        Input.Machine.Log.Clear();
    }

    public InputBed Input { get; }

    public World World => Input.Machine.World;

    public CustomEventSystem EventSystem { get; }

    /// <summary>The events the current state received, as "AState.event:Type".</summary>
    public List<string> Posted => Input.Machine.Log;

    /// <summary>A shipped UI layout read from the repository's content.</summary>
    public static SceneObjectAsset Layout(string key)
    {
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "ui", key + ".json"), errors);
        return asset as SceneObjectAsset ?? throw new InvalidOperationException("The layout '" + key + "' did not load: " + string.Join("; ", errors));
    }

    /// <summary>Builds a stand-in screen (or dialog) from its shipped layout under a new object.</summary>
    public PlaceholderButtonsUi Build(string layoutKey, Type screen, int sortingOrder, params PlaceholderButtonsUi.Entry[] entries)
    {
        var ui = World.CreateGameObject(layoutKey).AddComponent<PlaceholderButtonsUi>();
        ui.Build(screen, Layout(layoutKey), sortingOrder, entries);
        EventSystem.UpdateLayout();
        return ui;
    }

    /// <summary>The drawn box of the active UI element of that name.</summary>
    public RectF Box(string name)
    {
        EventSystem.UpdateLayout();
        foreach (var canvas in EventSystem.SortedCanvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                if (graphic.GameObject.Name == name && graphic.IsActiveAndEnabled)
                    return graphic.RectTransform.VisualRect;
            }
        }
        throw new InvalidOperationException("No UI element named " + name);
    }

    /// <summary>One frame: the engine steps (the event system reads the fingers), touch dispatch runs, the event lock clears after.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Input.Frame();
            Input.Machine.Events.OnUpdate();
        }
    }

    /// <summary>Press, optionally move, release: a frame each.</summary>
    public void Tap(System.Numerics.Vector2 from, System.Numerics.Vector2? to = null)
    {
        Input.Fingers.Press(0, from);
        Frame();
        if (to is { } end)
        {
            Input.Fingers.Move(0, end);
            Frame();
        }
        Input.Fingers.Release(0);
        Frame();
    }

    /// <summary>Whether a box lies within another, give or take the slack in pixels.</summary>
    public static bool Inside(RectF inner, RectF outer, float slack = 0f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    public void Dispose()
    {
        ManagerSystem.EventManager = null!;
        Input.Dispose();
    }
}
