using System.Globalization;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>One area the device hides or covers, in pixels of the display's native resolution.</summary>
public sealed class DisplayObstruction
{
    public bool IsTransparent { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "Rect: X:{0} Y:{1} Width:{2} Height:{3}, IsTransparent: {4}", X, Y, Width, Height, IsTransparent);
}
