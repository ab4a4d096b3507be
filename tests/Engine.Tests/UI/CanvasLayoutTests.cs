/*
 * Checks that laying out a canvas again, after a hidden panel with many images is shown, picks up
 * those images without allocating on the calling thread.
 */
using Quib.Engine.UI;

namespace Quib.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    [Fact]
    public void A_panel_shown_after_the_first_layout_is_collected_without_growing_the_canvas_list()
    {
        var world = new World();
        var root = world.CreateGameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < 3; i++)
            world.CreateGameObject("Shown " + i, root.Transform).AddComponent<Image>();
        var panel = world.CreateGameObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < 40; i++)
            world.CreateGameObject("Row " + i, panel.Transform).AddComponent<Image>();
        panel.SetActive(false);
        // The first layout sees 3 images, with 40 hidden under the panel. The second must collect
        // 43 with no allocation, so room for the hidden ones has to exist by the end of this call.
        canvas.Layout(1280, 720);
        Assert.Equal(3, canvas.Graphics.Count);
        panel.SetActive(true);

#pragma warning disable RS0030 // The laying-out thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        canvas.Layout(1280, 720);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.Equal(43, canvas.Graphics.Count);
    }
}
