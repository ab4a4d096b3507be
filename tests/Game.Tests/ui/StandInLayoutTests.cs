/*
 * Builds the placeholder screen and dialog from their layout files through UiBed and checks the
 * boxes that come out. The theory covers three window sizes with both layouts up together, while
 * the fact pins one button to exact coordinates. Build runs a layout pass itself, so the window
 * size has to be set before it is called.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;

namespace Quib.Game.Tests.Ui;

/// <summary>The stand-in screen and dialog layouts at several window sizes: every box on screen, every label inside its box.</summary>
public sealed class StandInLayoutTests : IDisposable
{
    private readonly UiBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(1500, 850)]
    public void Screens_and_dialogs_stay_whole_with_labels_in_their_boxes(int width, int height)
    {
        _bed.World.Screen.Width = width;
        _bed.World.Screen.Height = height;
        string[] destinations = ["Island", "Treehouse", "Island map", "Game wall", "Cooking", "Settings"];
        // Each entry's label ends up in its object name as "Button " plus the label, which is how
        // the boxes are looked up further down.
        _bed.Build("StandInScreen", typeof(GameWallState), 0,
            destinations.Select(d => new PlaceholderButtonsUi.Entry(d, "Test/Go")).ToArray());
        _bed.Build("StandInDialog", typeof(QuitGameState), 100, new("Quit", "Test/Quit"), new("Cancel", "Test/Close"));
        var screen = new RectF(0, 0, width, height);

        foreach (var canvas in _bed.EventSystem.SortedCanvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                var box = graphic.RectTransform.VisualRect;
                Assert.True(UiBed.Inside(box, screen), graphic.GameObject.Name + " " + box + " leaves the " + width + "x" + height + " window");
                // Boxes get no slack against the window, but text may pass its box by one pixel.
                if (graphic is TextLabel { Text.Length: > 0 } label)
                    Assert.True(UiBed.Inside(label.TextBounds, box, slack: 1f), "'" + label.Text + "' " + label.TextBounds + " leaves its box " + box);
            }
        }
        // Buttons keep their order and never overlap.
        var boxes = destinations.Select(d => _bed.Box("Button " + d)).ToList();
        // Y grows upwards, so a later button's top edge may at most touch the bottom edge of the
        // one before it.
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].YMax <= boxes[i - 1].Y, "button " + i + " overlaps the one above");
        Assert.True(_bed.Box("Button Cancel").YMax <= _bed.Box("Button Quit").Y);
    }

    [Fact]
    public void At_the_reference_size_the_buttons_sit_where_the_play_files_tap()
    {
        _bed.Build("StandInScreen", typeof(GameWallState), 0, new PlaceholderButtonsUi.Entry("Island", "Test/Go"));

        var island = _bed.Box("Button Island");

        // Y is the lower edge: 720 - 206 = 514 from the bottom of the window, with the top edge at
        // 514 + 46 = 560. Moving the button means changing the taps in the play files too.
        Assert.Equal(new RectF(24, 720 - 206, 300, 46), island);
    }
}
