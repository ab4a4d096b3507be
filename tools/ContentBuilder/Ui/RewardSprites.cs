using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The sprites of the reward card and its fly-ins: the coin token and the present shown on a tile until its item's icon is drawn.</summary>
internal static class RewardSprites
{
    public const int Size = 48;

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/RewardCoinToken.png", PngWriter.Write(Size, Size, Coin));
        yield return ("ui/RewardGiftIcon.png", PngWriter.Write(Size, Size, Gift));
    }

    private static double Radius(int x, int y)
    {
        double dx = x + 0.5 - Size / 2.0, dy = y + 0.5 - Size / 2.0;
        return Math.Sqrt(dx * dx + dy * dy) / (Size / 2.0);
    }

    /// <summary>A gold disc with a darker rim and a light spot toward the top left.</summary>
    private static (byte, byte, byte, byte) Coin(int x, int y)
    {
        double r = Radius(x, y);
        if (r > 1.0)
            return (0, 0, 0, 0);
        if (r > 0.82)
            return (196, 140, 20, 255);
        bool shine = Math.Abs(x - y) < 3 && x < Size / 2;
        return shine ? ((byte)255, (byte)240, (byte)160, (byte)255) : ((byte)242, (byte)194, (byte)48, (byte)255);
    }

    /// <summary>A red box with a yellow ribbon across it.</summary>
    private static (byte, byte, byte, byte) Gift(int x, int y)
    {
        int m = Size / 8;
        if (x < m || x >= Size - m || y < m + 4 || y >= Size - m)
            return (0, 0, 0, 0);
        bool ribbon = Math.Abs(x - Size / 2) < 4 || Math.Abs(y - Size / 2) < 4;
        if (ribbon)
            return (250, 210, 60, 255);
        return y < Size / 2 - 4 ? ((byte)230, (byte)80, (byte)70, (byte)255) : ((byte)200, (byte)60, (byte)55, (byte)255);
    }
}
