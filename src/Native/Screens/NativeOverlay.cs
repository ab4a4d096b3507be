using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native;

/// <summary>The native layer's screens over the game in the same window: a persistent scene root whose panels and texts the native screens show and hide, answering mouse clicks.</summary>
public sealed class NativeOverlay
{
    /// <summary>The name of the persistent root object.</summary>
    public const string RootName = "NativeOverlay";

    private readonly List<IOverlayElement> _elements = new();

    public NativeOverlay(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Root = world.CreateGameObject(RootName);
        world.DontDestroyOnLoad(Root);
        Root.AddComponent<NativeOverlayDriver>().Overlay = this;
    }

    public World World { get; }

    public GameObject Root { get; }

    internal NativeLayouts Layouts { get; } = new();

    /// <summary>A native screen's layout under the root, inactive, its canvas at the sorting order.</summary>
    internal GameObject CreateScreen(string layoutFile, string name, int sortingOrder)
    {
        var root = Layouts.Instantiate(World, layoutFile, name, Root.Transform);
        root.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        return root;
    }

    internal void Add(IOverlayElement element) => _elements.Add(element);

    /// <summary>The centre of a button with this label on the card that takes clicks now, in screen pixels with y up (where a click presses it); null when it shows none.</summary>
    public Vector2? FindButton(string label)
    {
        var screen = World.Screen;
        return (TopmostTakingClicks() as OverlayCard)?.FindButton(label, screen.Width, screen.Height);
    }

    /// <summary>Lays out the visible screens, runs their timers and hands this frame's finished clicks to the topmost one that takes them.</summary>
    internal void Tick()
    {
        var screen = World.Screen;
        double now = World.Time.RealtimeSinceStartupAsDouble;
        for (int i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (!e.IsVisible)
                continue;
            e.Layout(screen.Width, screen.Height);
            e.Tick(now);
        }
        var target = TopmostTakingClicks();
        if (target is null)
            return;
        foreach (var touch in World.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Ended)
                target.Click(touch.Position, screen.Width, screen.Height);
        }
        // A native screen over the game takes every touch, as it would on a phone.
        World.Input.ClaimTouches();
    }

    private IOverlayElement? TopmostTakingClicks()
    {
        IOverlayElement? top = null;
        foreach (var e in _elements)
        {
            if (e.IsVisible && e.TakesClicks && (top is null || e.SortingOrder > top.SortingOrder))
                top = e;
        }
        return top;
    }
}
