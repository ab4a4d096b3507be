using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The pictures of the island tools the new-tool dialog shows: a pickaxe, an axe and a hammer, each a head on a wooden handle.</summary>
internal static class ToolSprites
{
    public const string Default = "NewToolDefault";

    private const int Size = 64;

    /// <summary>Each tool type with the name of its picture.</summary>
    public static readonly (string Type, string Sprite)[] Tools = [("Pickaxe", "NewToolPickaxe"), ("Axe", "NewToolAxe"), ("Hammer", "NewToolHammer")];

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/" + Default + ".png", PngWriter.Write(Size, Size, (x, y) => Handle(x, y) ?? s_clear));
        yield return ("ui/NewToolPickaxe.png", PngWriter.Write(Size, Size, (x, y) => Pickaxe(x, y) ?? Handle(x, y) ?? s_clear));
        yield return ("ui/NewToolAxe.png", PngWriter.Write(Size, Size, (x, y) => Axe(x, y) ?? Handle(x, y) ?? s_clear));
        yield return ("ui/NewToolHammer.png", PngWriter.Write(Size, Size, (x, y) => Hammer(x, y) ?? Handle(x, y) ?? s_clear));
        yield return ("ui/MapPinLock.png", PngWriter.Write(32, 32, Lock));
    }

    private static readonly (byte, byte, byte, byte) s_clear = (0, 0, 0, 0);
    private static readonly (byte, byte, byte, byte) s_wood = (150, 98, 52, 255);
    private static readonly (byte, byte, byte, byte) s_metal = (150, 160, 172, 255);
    private static readonly (byte, byte, byte, byte) s_edge = (222, 228, 236, 255);

    // Rows run from the top: the handle stands upright in the middle.
    private static (byte, byte, byte, byte)? Handle(int x, int y) => Math.Abs(x - Size / 2) <= 3 && y >= 14 && y < Size - 4 ? s_wood : null;

    private static (byte, byte, byte, byte)? Pickaxe(int x, int y)
    {
        // A curved head: a thin arc over the top of the handle.
        double dx = x + 0.5 - Size / 2.0, dy = y + 0.5 - 34.0;
        double r = Math.Sqrt(dx * dx + dy * dy);
        if (r is >= 22 and <= 28 && y < 22)
            return Math.Abs(dx) > 22 ? s_edge : s_metal;
        return null;
    }

    private static (byte, byte, byte, byte)? Axe(int x, int y)
    {
        if (x > Size / 2 + 2 && x < Size / 2 + 24 && y > 8 && y < 32 - (x - Size / 2) / 3)
            return x > Size / 2 + 20 ? s_edge : s_metal;
        return null;
    }

    private static (byte, byte, byte, byte)? Hammer(int x, int y) =>
        Math.Abs(x - Size / 2) <= 16 && y >= 6 && y <= 18 ? (Math.Abs(x - Size / 2) >= 14 ? s_edge : s_metal) : null;

    // A padlock for the map's closed pins: a grey shackle over a golden body.
    private static (byte, byte, byte, byte) Lock(int x, int y)
    {
        double dx = x + 0.5 - 16, dy = y + 0.5 - 14;
        double r = Math.Sqrt(dx * dx + dy * dy);
        if (y < 16 && r is >= 6 and <= 9)
            return (120, 126, 134, 255);
        if (y >= 14 && y < 30 && x >= 6 && x < 26)
            return Math.Abs(x - 16) <= 1 && y is >= 19 and < 25 ? ((byte)90, (byte)62, (byte)20, (byte)255) : ((byte)232, (byte)178, (byte)40, (byte)255);
        return s_clear;
    }
}
