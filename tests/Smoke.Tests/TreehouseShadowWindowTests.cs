using Quib.Engine;

namespace Quib.Smoke.Tests;

/// <summary>The treehouse by day in a real window: the sun's shadows on the rooms' walls and objects shade them without black bands.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class TreehouseShadowWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("quib-treehouse-shadows-");

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void The_sunlit_rooms_show_no_near_black_shadow_bands()
    {
        // Past the first start, as the hub's own walk begins: the bedroom, then the bathroom and the kitchen by the room bar.
        File.Copy(Path.Combine(PlayFileReplay.PlayFolder, "first-start.play"), _folder.Combine("first-start.play"));
        var hub = File.ReadAllLines(Path.Combine(PlayFileReplay.PlayFolder, "treehouse-hub.play")).Where(l => l.StartsWith("# setup:", StringComparison.Ordinal));
        string play = _folder.Combine("shadows.play");
        File.WriteAllLines(play, [.. hub, "at 90 tap 640 360", "at 165 shot bedroom.png", "at 175 tap 488 644", "at 215 shot bathroom.png", "at 225 tap 640 644", "at 265 shot kitchen.png", "at 275 quit"]);
        var error = new StringWriter();

        int code = InProcessGame.Run(["--play", play, "--data-dir", _folder.Combine("data")], TextWriter.Null, error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        foreach (var room in new[] { "bedroom", "bathroom", "kitchen" })
        {
            var shot = ImageFile.Load(_folder.Combine(room + ".png"));
            // Between the top beam and the floor: back walls, half walls and the room objects, where the sun's shadows fall.
            int dark = 0, all = 0;
            for (int y = 110; y < 400; y += 2)
            {
                for (int x = 0; x < shot.Width; x += 2)
                {
                    var c = shot.GetPixel(x, y);
                    all++;
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) < 48)
                        dark++;
                }
            }
            float share = (float)dark / all;
            Assert.True(share < 0.01f, $"{share:P1} of the {room}'s walls and objects are near black");
        }
    }
}
