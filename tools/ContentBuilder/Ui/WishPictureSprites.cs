using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The wish bubble's pictures for the character's own wishes and for each animal zone's wishes.</summary>
internal static class WishPictureSprites
{
    private const int Size = 64;
    private static (byte, byte, byte, byte) Clear => (0, 0, 0, 0);
    private static (byte, byte, byte, byte) Eye => (30, 30, 40, 255);

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/WishCooking.png", PngWriter.Write(Size, Size, Cooking));
        yield return ("ui/WishMiniGames.png", PngWriter.Write(Size, Size, Star));
        yield return ("ui/WishShortcut.png", PngWriter.Write(Size, Size, Arrow));
        yield return ("ui/WishToilet.png", PngWriter.Write(Size, Size, Toilet));
        yield return ("ui/WishBall.png", PngWriter.Write(Size, Size, Ball));
        yield return ("ui/WishHouse.png", PngWriter.Write(Size, Size, House));
        yield return ("ui/WishElephant.png", PngWriter.Write(Size, Size, Elephant));
        yield return ("ui/WishTurtle.png", PngWriter.Write(Size, Size, Turtle));
        yield return ("ui/WishDolphin.png", PngWriter.Write(Size, Size, Dolphin));
        yield return ("ui/WishMonkey.png", PngWriter.Write(Size, Size, Monkey));
        yield return ("ui/WishLion.png", PngWriter.Write(Size, Size, Lion));
        yield return ("ui/WishRabbit.png", PngWriter.Write(Size, Size, Rabbit));
    }

    // A dark pot with two handles and a lid knob, steam curling above.
    private static (byte, byte, byte, byte) Cooking(int x, int y)
    {
        if (Box(x, y, 14, 30, 50, 54) || Box(x, y, 8, 32, 56, 36) || Box(x, y, 12, 26, 52, 30) || InCircle(x, y, 32, 24, 3))
            return (70, 80, 95, 255);
        bool steam = y >= 6 && y < 20 && (Math.Abs(x - (24 + (int)(3 * Math.Sin(y * 0.6)))) <= 1 || Math.Abs(x - (40 + (int)(3 * Math.Sin(y * 0.6)))) <= 1);
        return steam ? ((byte)170, (byte)185, (byte)200, (byte)255) : Clear;
    }

    // A five-pointed yellow star: inside when the radius at this angle is under the star's outline.
    private static (byte, byte, byte, byte) Star(int x, int y)
    {
        double dx = x - 32, dy = y - 34;
        double r = Math.Sqrt((dx * dx) + (dy * dy));
        double a = Math.Atan2(dy, dx) + (Math.PI / 2);
        double sector = Math.PI * 2 / 5;
        double t = Math.Abs((((a % sector) + sector) % sector) - (sector / 2)) / (sector / 2);
        double limit = 12 + (16 * t);
        return r <= limit ? ((byte)245, (byte)190, (byte)40, (byte)255) : Clear;
    }

    // A green arrow pointing right.
    private static (byte, byte, byte, byte) Arrow(int x, int y)
    {
        bool shaft = Box(x, y, 8, 26, 36, 38);
        bool head = x >= 34 && x < 58 && Math.Abs(y - 32) <= (58 - x) * 18 / 24;
        return shaft || head ? ((byte)60, (byte)170, (byte)80, (byte)255) : Clear;
    }

    // A pale blue toilet: the tank behind, the seat and bowl in front, outlined so it reads on the white bubble.
    private static (byte, byte, byte, byte) Toilet(int x, int y)
    {
        bool tank = Box(x, y, 36, 8, 54, 34);
        bool bowl = (InCircle(x, y, 28, 36, 16) && y >= 32) || Box(x, y, 10, 30, 50, 36);
        bool foot = Box(x, y, 20, 48, 36, 58);
        if (!(tank || bowl || foot))
            return Clear;
        bool edge = !InToilet(x - 2, y) || !InToilet(x + 2, y) || !InToilet(x, y - 2) || !InToilet(x, y + 2);
        return edge ? ((byte)60, (byte)90, (byte)130, (byte)255) : ((byte)190, (byte)220, (byte)245, (byte)255);
    }

    private static bool InToilet(int x, int y) =>
        Box(x, y, 36, 8, 54, 34) || (InCircle(x, y, 28, 36, 16) && y >= 32) || Box(x, y, 10, 30, 50, 36) || Box(x, y, 20, 48, 36, 58);

    // A beach ball: red and blue quarters on white with a yellow cap.
    private static (byte, byte, byte, byte) Ball(int x, int y)
    {
        if (!InCircle(x, y, 32, 32, 26))
            return Clear;
        if (InCircle(x, y, 32, 32, 5))
            return (245, 200, 50, 255);
        if (!InCircle(x, y, 32, 32, 24))
            return (60, 70, 90, 255);
        double a = Math.Atan2(y - 32, x - 32) + Math.PI;
        return ((int)(a / (Math.PI / 3))) switch
        {
            0 or 3 => (220, 60, 50, 255),
            1 or 4 => (240, 240, 240, 255),
            _ => (60, 120, 220, 255),
        };
    }

    // A small house with a red roof and a door: something built.
    private static (byte, byte, byte, byte) House(int x, int y)
    {
        if (y >= 8 && y < 30 && Math.Abs(x - 32) <= (y - 8) * 26 / 22)
            return (200, 60, 50, 255);
        if (Box(x, y, 28, 40, 37, 56))
            return (90, 60, 35, 255);
        return Box(x, y, 12, 30, 52, 56) ? ((byte)225, (byte)185, (byte)120, (byte)255) : Clear;
    }

    // Big grey ears, a grey head and a trunk hanging down.
    private static (byte, byte, byte, byte) Elephant(int x, int y)
    {
        if (Eyes(x, y, 26))
            return Eye;
        if (InCircle(x, y, 32, 28, 16) || Box(x, y, 28, 36, 37, 58))
            return (150, 155, 165, 255);
        return InCircle(x, y, 12, 26, 12) || InCircle(x, y, 52, 26, 12) ? ((byte)120, (byte)125, (byte)140, (byte)255) : Clear;
    }

    // A green head peeking over a brown shell.
    private static (byte, byte, byte, byte) Turtle(int x, int y)
    {
        if (Eyes(x, y, 20))
            return Eye;
        if (InCircle(x, y, 32, 22, 12))
            return (120, 190, 90, 255);
        if (InCircle(x, y, 32, 52, 24) && y >= 32)
            return ((x / 8) + (y / 8)) % 2 == 0 ? ((byte)140, (byte)95, (byte)50, (byte)255) : ((byte)110, (byte)70, (byte)35, (byte)255);
        return Clear;
    }

    // A blue head with a long snout and a fin on top.
    private static (byte, byte, byte, byte) Dolphin(int x, int y)
    {
        if (Eyes(x, y, 28))
            return Eye;
        bool fin = y >= 4 && y < 20 && x >= 28 && x < 28 + ((y - 4) * 10 / 16) + 2;
        if (InCircle(x, y, 32, 32, 16) || fin || Box(x, y, 24, 40, 41, 54) || InCircle(x, y, 32, 54, 8))
            return (70, 140, 210, 255);
        return Clear;
    }

    // A brown face with round ears and a pale muzzle.
    private static (byte, byte, byte, byte) Monkey(int x, int y)
    {
        if (Eyes(x, y, 28))
            return Eye;
        if (InCircle(x, y, 32, 40, 10) || InCircle(x, y, 10, 30, 5) || InCircle(x, y, 54, 30, 5))
            return (235, 200, 160, 255);
        return InCircle(x, y, 32, 32, 20) || InCircle(x, y, 10, 30, 8) || InCircle(x, y, 54, 30, 8) ? ((byte)130, (byte)85, (byte)50, (byte)255) : Clear;
    }

    // A yellow face in a wide orange mane.
    private static (byte, byte, byte, byte) Lion(int x, int y)
    {
        if (Eyes(x, y, 28))
            return Eye;
        if (InCircle(x, y, 32, 34, 15))
            return (245, 205, 90, 255);
        return InCircle(x, y, 32, 34, 26) ? ((byte)215, (byte)120, (byte)40, (byte)255) : Clear;
    }

    // A white face with two tall ears, pink inside, outlined for the white bubble.
    private static (byte, byte, byte, byte) Rabbit(int x, int y)
    {
        if (Eyes(x, y, 40))
            return Eye;
        if (InEllipse(x, y, 22, 16, 3, 10) || InEllipse(x, y, 42, 16, 3, 10))
            return (240, 160, 180, 255);
        if (InRabbit(x, y))
        {
            bool edge = !InRabbit(x - 2, y) || !InRabbit(x + 2, y) || !InRabbit(x, y - 2) || !InRabbit(x, y + 2);
            return edge ? ((byte)110, (byte)110, (byte)130, (byte)255) : ((byte)245, (byte)245, (byte)245, (byte)255);
        }
        return Clear;
    }

    private static bool InRabbit(int x, int y) => InCircle(x, y, 32, 42, 16) || InEllipse(x, y, 22, 16, 6, 15) || InEllipse(x, y, 42, 16, 6, 15);

    private static bool Eyes(int x, int y, int row) => InCircle(x, y, 26, row, 2) || InCircle(x, y, 38, row, 2);

    private static bool Box(int x, int y, int left, int top, int right, int bottom) => x >= left && x < right && y >= top && y < bottom;

    private static bool InCircle(int x, int y, int cx, int cy, int r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    private static bool InEllipse(int x, int y, int cx, int cy, int rx, int ry) =>
        ((double)(x - cx) * (x - cx) / (rx * rx)) + ((double)(y - cy) * (y - cy) / (ry * ry)) <= 1.0;
}
