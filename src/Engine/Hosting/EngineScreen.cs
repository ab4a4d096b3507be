using System.Numerics;

namespace Quib.Engine;

/// <summary>The screen as the game sees it: size, density, display modes, target frame rate and safe area.</summary>
public sealed class EngineScreen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch; 0 when the display does not report it.</summary>
    public float Dpi { get; set; } = 96f;

    public Resolution CurrentResolution { get; set; } = new(1280, 720, 60, 1);

    public Resolution[] Resolutions { get; set; } = [new(1280, 720, 60, 1)];

    /// <summary>Frames per second the host aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool FullScreen { get; set; }

    /// <summary>The area free of cut-outs, in pixels with y up; a desktop window has none, so it is the whole window.</summary>
    public RectF SafeArea => new(0, 0, Width, Height);

    public Vector2 Size => new(Width, Height);
}
