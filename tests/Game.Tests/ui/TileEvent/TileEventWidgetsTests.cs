/*
 * Checks the tile event's icon generator against a real icon render queue, and its radial progress
 * bar against hand-fed time steps. For icons, Generator wires a renderer that draws one cube for
 * nearly all items to a lookup that fails for one id, and Frames lets the queue work. The radial
 * test needs no frames, as it calls OnUpdate directly.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Rendering.Icons;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.Ui.TileEvent;

namespace Quib.Game.Tests.Ui.TileEvent;

public sealed class TileEventWidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the texture and queue counts start from a
    /// fresh bed.
    /// </summary>
    private readonly IconBed _bed = new();

    public void Dispose() => _bed.Dispose();

    // Draws the cube for every item but "plain", which has no visual.
    private sealed class CubeRenderer(IconRenderManager icons) : ITileEventIconRenderer
    {
        /// <summary>
        /// Filled after the "plain" check, so it lists the requests that reached the queue, in
        /// order.
        /// </summary>
        public List<Vector2> Sizes { get; } = new();

        public RenderIconRequest? QueueRenderIcon(Item item, Vector2 size, OnIconRenderedDelegate callback)
        {
            if (item.Id == "plain")
                return null;
            Sizes.Add(size);
            return icons.QueueRenderIcon(IconBed.Cube, IconConfigType.Default, size, callback);
        }

        public void CancelRenderIconRequest(RenderIconRequest request) => icons.CancelRenderIconRequest(request);

        public void FreeRenderedIcon(RenderIconRequest request) => icons.FreeRenderedIcon(request);
    }

    /// <summary>
    /// Two ids stand for the awkward cases: "broken" throws in the item lookup, before the renderer
    /// is asked, and "plain" is found but gets no request. The renderer is returned as well so a
    /// test can read its sizes.
    /// </summary>
    private (TileEventIconGenerator Generator, CubeRenderer Renderer) Generator()
    {
        var renderer = new CubeRenderer(_bed.Icons);
        return (new TileEventIconGenerator(renderer, id => id == "broken" ? throw new InvalidOperationException("no catalog") : new Item(id)), renderer);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _bed.Frame();
    }

    /// <summary>
    /// Three cells lead to two renders: the two hats share one at 128 and both receive the same
    /// texture, while the crown has its own at 360. Disposing the generator brings the texture
    /// count from 2 back to 0.
    /// </summary>
    [Fact]
    public void Cells_with_one_item_share_its_render_and_a_finished_render_is_freed_on_dispose()
    {
        var (generator, renderer) = Generator();
        var received = new List<Texture?>();

        generator.CreateIconTexture("hat", TileEventRewardIconSize.Small, received.Add);
        generator.CreateIconTexture("hat", TileEventRewardIconSize.Small, received.Add);
        generator.CreateIconTexture("crown", TileEventRewardIconSize.Large, _ => { });
        Frames(6);

        Assert.Equal([new Vector2(128, 128), new Vector2(360, 360)], renderer.Sizes);
        Assert.Equal(2, received.Count);
        Assert.NotNull(received[0]);
        Assert.Same(received[0], received[1]);
        Assert.Equal(2, _bed.Icons.RenderTexturesCreated);

        generator.Dispose();
        Assert.Equal(0, _bed.Icons.RenderTexturesCreated);
    }

    /// <summary>
    /// After a dispose with the hat still queued, its callback stays silent through six frames and
    /// nothing remains queued. The three further requests need no frame: "plain" is answered at
    /// once with null, while the failed lookup and the empty id give no answer and no exception.
    /// </summary>
    [Fact]
    public void Disposing_cancels_a_pending_render_and_items_without_a_render_answer_at_once_or_not_at_all()
    {
        var (generator, _) = Generator();
        bool called = false;
        generator.CreateIconTexture("hat", TileEventRewardIconSize.Small, _ => called = true);
        generator.Dispose();
        Frames(6);
        Assert.False(called);
        Assert.Equal(0, _bed.Icons.QueuedRequestCount);
        Assert.Equal(0, _bed.Icons.RenderTexturesCreated);

        var answers = new List<string>();
        generator.CreateIconTexture("plain", TileEventRewardIconSize.Small, t => answers.Add(t is null ? "none" : "texture"));
        generator.CreateIconTexture("broken", TileEventRewardIconSize.Small, _ => answers.Add("broken"));
        generator.CreateIconTexture("", TileEventRewardIconSize.Small, _ => answers.Add("empty"));
        Assert.Equal(["none"], answers);
    }

    /// <summary>
    /// The arguments are delay, duration and level. With no delay and one second to level 1, half a
    /// second gives half of 1/9, which is 1/18; the third update runs past the end without a second
    /// callback.
    /// </summary>
    [Fact]
    public void The_radial_animates_one_ninth_per_level_after_its_delay_and_calls_back_once()
    {
        var radial = _bed.World.CreateGameObject<TileEventRadialProgressBar>("Radial");
        int calls = 0;
        radial.AnimateFillToLevel(0f, 1f, 1, () => calls++);
        radial.OnUpdate(0.5f);
        Assert.Equal(1f / 18f, radial.FillAmount, 4);
        radial.OnUpdate(0.5f);
        radial.OnUpdate(0.5f);
        Assert.Equal((1f / 9f, 1), (radial.FillAmount, calls));

        radial.AnimateFillToLevel(0.5f, 1f, 9, () => calls++);
        // This half second is used up by the delay, so the fill still stands at 1/9.
        radial.OnUpdate(0.5f);
        Assert.Equal(1f / 9f, radial.FillAmount, 4);
        // Stopping keeps the fill where it is and drops the callback, so the count stays at 1.
        radial.StopAnimations();
        radial.OnUpdate(2f);
        Assert.Equal((1f / 9f, 1), (radial.FillAmount, calls));
        radial.SetFilToLevel(8);
        Assert.Equal(8f / 9f, radial.FillAmount, 4);
    }
}
