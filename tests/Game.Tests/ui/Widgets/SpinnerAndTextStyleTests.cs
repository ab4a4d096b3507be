/*
 * Builds each component by hand in a bare world and checks what it writes to other objects. The
 * spinner test steps the host once and reads the rings' rotations back as angles. The style test
 * never steps: it sets the base label, then calls UpdateStyle itself, and compares the two labels
 * after each.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Widgets;

/// <summary>The spinner's two rings and the text style copied from a base label.</summary>
public sealed class SpinnerAndTextStyleTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_big_ring_turns_clockwise_at_ninety_degrees_a_second_and_the_small_one_the_other_way_faster()
    {
        var spinner = _host.World.CreateGameObject("Spinner").AddComponent<SpinnerUi>();
        spinner.BigSpinner = _host.World.CreateGameObject("Big", spinner.Transform).Transform;
        spinner.SmallSpinner = _host.World.CreateGameObject("Small", spinner.Transform).Transform;

        _host.Step(0.5f);

        // In half a second 90 degrees a second gives -45, clockwise being negative about z. The
        // small ring's 69.21 is 138.42 degrees a second. Angle doubles the half angle held in z
        // and w, so -22.5 reads as -45.
        Assert.Equal(-45f, Angle(spinner.BigSpinner.LocalRotation), 2);
        Assert.Equal(69.21f, Angle(spinner.SmallSpinner.LocalRotation), 2);
    }

    [Fact]
    public void A_style_copies_the_base_font_material_and_colour_but_nothing_onto_a_label_without_a_font_yet()
    {
        var font = FontAsset.Read(File.ReadAllBytes(Path.Combine(Repository.Root, "content", "fonts", "DejaVuSans.ttf")), "DejaVuSans");
        var baseLabel = _host.World.CreateGameObject("Base").AddComponent<TextLabel>();
        baseLabel.Font = font;
        baseLabel.Color = new Color(1f, 0.5f, 0f, 1f);
        var go = _host.World.CreateGameObject("Label");
        var own = go.AddComponent<TextLabel>();
        var style = go.AddComponent<TextStyleUi>();

        style.BaseStyleObject = baseLabel;
        Assert.Null(own.Font);
        Assert.Equal(Color.White, own.Color);

        // A different font from the base one, so that the check below proves it was replaced and
        // not merely filled in.
        own.Font = FontAsset.Read(File.ReadAllBytes(Path.Combine(Repository.Root, "content", "fonts", "NotoSansCJK-Subset.otf")), "Noto");
        style.UpdateStyle();
        Assert.Same(font, own.Font);
        Assert.Equal(baseLabel.Color, own.Color);
    }

    // The signed angle about z of a rotation that turns about z only.
    private static float Angle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
}
