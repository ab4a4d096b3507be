using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>The root of a UI tree: scales a reference resolution to the window, lays its boxes out and keeps its elements in drawing order.</summary>
public sealed class Canvas : Component
{
    private readonly List<Graphic> _graphics = new();
    private bool _sizedForTree;
    private int _layoutWidth = -1;
    private int _layoutHeight = -1;

    /// <summary>The screen size the layout is authored for; the canvas scales it to the window.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 follows the window's width, 1 its height, between them a blend (in log space) of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order and pointers try them in descending order, so higher numbers lie on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's elements in drawing order (back to front) from the last layout.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>A canvas inside another canvas's tree is laid out as part of that tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The scale from the reference resolution to a window of this size.</summary>
    public static float ScaleFor(Vector2 reference, float matchWidthOrHeight, int width, int height)
    {
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0 || height <= 0)
            return 1f;
        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    /// <summary>Lays out every active root canvas of the world for its screen and fills <paramref name="sorted"/> with them by sorting order.</summary>
    public static void LayoutAll(World world, List<Canvas> sorted)
    {
        ArgumentNullException.ThrowIfNull(world);
        LayoutAll(world, sorted, world.Screen.Width, world.Screen.Height);
    }

    /// <summary>Lays out every active root canvas of the world for a screen of this size and fills <paramref name="sorted"/> with them by sorting order.</summary>
    public static void LayoutAll(World world, List<Canvas> sorted, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sorted);
        sorted.Clear();
        var canvases = world.Registry<Canvas>().Items;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
                continue;
            canvas.Layout(screenWidth, screenHeight);
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortingOrder > canvas.SortingOrder)
                at--;
            sorted.Insert(at, canvas);
        }
    }

    /// <summary>Lays the tree out for a window of this size in pixels.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        _layoutWidth = screenWidth;
        _layoutHeight = screenHeight;
        ScaleFactor = ScaleFor(ReferenceResolution, MatchWidthOrHeight, screenWidth, screenHeight);
        _graphics.Clear();
        var root = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var screen = new RectF(0f, 0f, screenWidth, screenHeight);
        root.SetRoot(screen, ScaleFactor);
        if (GetComponent<VerticalLayout>() is { Enabled: true } rootLayout)
            rootLayout.Fit(root);
        if (!_sizedForTree)
        {
            // Room for every graphic under it, shown or not: a panel shown mid-play then grows no list.
            _sizedForTree = true;
            _graphics.EnsureCapacity(CountGraphics(GameObject));
        }
        var state = new LayoutState(Vector2.One, Vector2.Zero, 1f, true, true, null);
        Visit(GameObject, root, state);
    }

    /// <summary>Lays the tree out again for the size of the last layout (after a change made between frames).</summary>
    public void Relayout()
    {
        if (_layoutWidth > 0)
            Layout(_layoutWidth, _layoutHeight);
        else
            Layout(World.Screen.Width, World.Screen.Height);
    }

    protected internal override void OnEnable() => World.Registry<Canvas>().Add(this);

    protected internal override void OnDisable() => World.Registry<Canvas>().Remove(this);

    private void Visit(GameObject node, RectTransform box, LayoutState state)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state.Alpha *= group.Alpha;
                    state.BlocksRaycasts &= group.BlocksRaycasts;
                    state.Interactable &= group.Interactable;
                    break;
                case RectMask { Enabled: true }:
                    state.Clip = state.Clip is { } outer ? Intersect(outer, box.VisualRect) : box.VisualRect;
                    break;
                case VerticalLayout { Enabled: true } layout:
                    layout.Arrange();
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                graphic.EffectiveAlpha = state.Alpha;
                graphic.BlocksRaycastsInGroups = state.BlocksRaycasts;
                graphic.InteractableInGroups = state.Interactable;
                graphic.ClipRect = state.Clip;
                _graphics.Add(graphic);
            }
        }
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
        {
            var child = transform.GetChild(c).GameObject;
            if (!child.ActiveSelf)
                continue;
            var childBox = child.GetComponent<RectTransform>();
            if (childBox is null)
                continue;
            if (child.GetComponent<VerticalLayout>() is { Enabled: true } fitted)
                fitted.Fit(childBox);
            var a = state.A;
            var b = state.B;
            childBox.Layout(box.Rect, ScaleFactor, ref a, ref b);
            Visit(child, childBox, state with { A = a, B = b });
        }
    }

    private static int CountGraphics(GameObject node)
    {
        int count = 0;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic)
                count++;
        }
        var transform = node.Transform;
        for (int c = 0; c < transform.ChildCount; c++)
            count += CountGraphics(transform.GetChild(c).GameObject);
        return count;
    }

    private static RectF Intersect(RectF x, RectF y)
    {
        float minX = MathF.Max(x.X, y.X), minY = MathF.Max(x.Y, y.Y);
        float maxX = MathF.Min(x.XMax, y.XMax), maxY = MathF.Min(x.YMax, y.YMax);
        return new RectF(minX, minY, MathF.Max(0f, maxX - minX), MathF.Max(0f, maxY - minY));
    }

    private record struct LayoutState(Vector2 A, Vector2 B, float Alpha, bool BlocksRaycasts, bool Interactable, RectF? Clip);
}
