using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The trash collection's waste-type pictures: an icon per type (an apple core, a bottle, a can) for the turtle's hint bubble,
/// and each type's counter background along the top bar, a rounded panel in the type's colour with its icon at the left.
/// </summary>
internal static class TrashWasteSprites
{
    public const int IconSize = 64;
    public const int PanelWidth = 130, PanelHeight = 64;

    /// <summary>The types in their enumeration order with the bin colours of the templates.</summary>
    public static readonly (string Name, (byte R, byte G, byte B) Colour)[] Types = [("Organic", (76, 184, 76)), ("Plastic", (60, 140, 230)), ("Other", (140, 140, 150))];

    private static readonly Func<int, int, (byte, byte, byte, byte)>[] s_icons = [Organic, Plastic, Other];

    public static string IconKey(int type) => "TrashIcon" + Types[type].Name;

    public static string CounterKey(int type) => "TrashCounter" + Types[type].Name;

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        for (int t = 0; t < Types.Length; t++)
        {
            int type = t;
            yield return ("ui/" + IconKey(t) + ".png", PngWriter.Write(IconSize, IconSize, s_icons[t]));
            yield return ("ui/" + CounterKey(t) + ".png", PngWriter.Write(PanelWidth, PanelHeight, (x, y) => Counter(type, x, y)));
        }
    }

    private static (byte, byte, byte, byte) Counter(int type, int x, int y)
    {
        if (!InRoundedBox(x, y, 0, 0, PanelWidth, PanelHeight, 16))
            return (0, 0, 0, 0);
        // The icon sits in a light disc at the left, half size.
        int ix = (x - 4) * 2, iy = (y - 8) * 2;
        if (InCircle(x, y, 28, 32, 25))
        {
            if (ix >= 0 && ix < IconSize && iy >= 0 && iy < IconSize && s_icons[type](ix, iy) is { Item4: > 0 } pixel)
                return pixel;
            return (250, 250, 245, 255);
        }
        var (r, g, b) = Types[type].Colour;
        bool edge = !InRoundedBox(x, y, 3, 3, PanelWidth - 3, PanelHeight - 3, 13);
        return edge ? ((byte)(r * 3 / 5), (byte)(g * 3 / 5), (byte)(b * 3 / 5), (byte)255) : (r, g, b, (byte)255);
    }

    // An apple core: red caps above and below a pale waist, with a stalk and a leaf.
    private static (byte, byte, byte, byte) Organic(int x, int y)
    {
        if (InCircle(x, y, 40, 10, 6) && x > 36)
            return (70, 170, 60, 255);
        if (x >= 31 && x < 34 && y >= 4 && y < 16)
            return (110, 70, 40, 255);
        bool top = InCircle(x, y, 32, 22, 14) && y < 24;
        bool bottom = InCircle(x, y, 32, 50, 13) && y > 48;
        if (top || bottom)
            return (214, 52, 46, 255);
        if (y >= 22 && y <= 50 && Math.Abs(x - 32) <= 6 + (Math.Abs(y - 36) / 3))
            return (245, 236, 200, 255);
        return (0, 0, 0, 0);
    }

    // A water bottle: a cap, a narrow neck and a rounded body with a label band.
    private static (byte, byte, byte, byte) Plastic(int x, int y)
    {
        if (y >= 4 && y < 11 && Math.Abs(x - 32) <= 5)
            return (30, 80, 170, 255);
        if (y >= 11 && y < 20 && Math.Abs(x - 32) <= 4 + (y - 11))
            return (150, 210, 245, 255);
        if (InRoundedBox(x, y, 19, 18, 45, 61, 6))
            return y >= 32 && y < 44 ? ((byte)60, (byte)140, (byte)230, (byte)255) : ((byte)150, (byte)210, (byte)245, (byte)255);
        return (0, 0, 0, 0);
    }

    // A tin can: a silver cylinder with rims and a dark ring pull.
    private static (byte, byte, byte, byte) Other(int x, int y)
    {
        if (InCircle(x, y, 32, 9, 4) && !InCircle(x, y, 32, 9, 2))
            return (70, 70, 78, 255);
        if (!InRoundedBox(x, y, 16, 12, 48, 60, 4))
            return (0, 0, 0, 0);
        if (y < 17 || y >= 55)
            return (120, 120, 130, 255);
        return x < 24 ? ((byte)235, (byte)235, (byte)242, (byte)255) : ((byte)190, (byte)190, (byte)200, (byte)255);
    }

    private static bool InCircle(int x, int y, int cx, int cy, int r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    private static bool InRoundedBox(int x, int y, int left, int top, int right, int bottom, int radius)
    {
        if (x < left || x >= right || y < top || y >= bottom)
            return false;
        int cx = Math.Clamp(x, left + radius, right - radius - 1);
        int cy = Math.Clamp(y, top + radius, bottom - radius - 1);
        return InCircle(x, y, cx, cy, radius);
    }
}
