/*
 * Tests the reference-counted icon cache of the progression track against a fake renderer. Cells
 * ask for an icon with Request and give it up with Release, passing the same callback both times,
 * and the generator queues a render only when it holds none for that reward. The fake finishes a
 * render only when a test calls Finish, so a test decides whether a release comes before or after
 * the texture lands.
 */
using System.Reflection;
using Quib.Engine;
using Velmora.Parcelon;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Progression;

/// <summary>The track's icon cache: one render per main reward, shared by count, kept through reloads, freed by the last user.</summary>
public sealed class ProgressionStateIconGeneratorTests
{
    /// <summary>
    /// Records what was queued, freed and cancelled, so tests can compare the request handles by
    /// identity.
    /// </summary>
    private sealed class Renderer : IProgressionIconRenderer
    {
        public List<(object Request, Action<object, Texture?> Done)> Queued { get; } = new();

        public List<object> Freed { get; } = new();

        public List<object> Cancelled { get; } = new();

        public object QueueRenderIcon(Item item, int width, int height, Action<object, Texture?> rendered)
        {
            // A fresh object serves as the handle, and the same one comes back in the done
            // callback and in cancel or free calls.
            var request = new object();
            Queued.Add((request, rendered));
            return request;
        }

        public void CancelRenderIconRequest(object request) => Cancelled.Add(request);

        public void FreeRenderedIcon(object request) => Freed.Add(request);

        public void Finish(int index, Texture? texture) => Queued[index].Done(Queued[index].Request, texture);
    }

    private static Item Drawn(string id)
    {
        var item = new Item(id);
        // The prefab field is private, so reflection sets it. Renaming the field makes this lookup
        // return null and the helper throw.
        typeof(Item).GetField("_prefab", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(item, new AssetReference("g-" + id));
        return item;
    }

    /// <summary>
    /// With the default of 0 kept icons, an icon is freed as soon as its last user releases it. The
    /// item "plain" has no prefab and so stands for a reward without a visual.
    /// </summary>
    private static (ProgressionStateIconGenerator Generator, Renderer Renderer) Make(int unusedKept = 0)
    {
        var renderer = new Renderer();
        var items = new Dictionary<string, Item> { ["food-apple"] = Drawn("food-apple"), ["food-cake"] = Drawn("food-cake"), ["plain"] = new Item("plain") };
        return (new ProgressionStateIconGenerator(renderer, id => items.GetValueOrDefault(id), unusedKept: unusedKept), renderer);
    }

    [Fact]
    public void Cells_showing_one_reward_share_one_render_and_the_last_to_let_go_frees_it()
    {
        var (generator, renderer) = Make();
        var got = new List<string>();
        // The delegates are kept in variables because Release must be given the same callback that
        // Request got.
        Action<Texture?> first = _ => got.Add("first"), second = _ => got.Add("second"), late = _ => got.Add("late");

        generator.Request("food-apple", first);
        generator.Request("food-apple", second);
        renderer.Finish(0, null);
        // This request comes after the render has finished, so it is answered from the cache
        // without a second render.
        generator.Request("food-apple", late);

        Assert.Single(renderer.Queued);
        Assert.Equal(["first", "second", "late"], got);
        generator.Release("food-apple", first);
        generator.Release("food-apple", second);
        Assert.Empty(renderer.Freed);
        generator.Release("food-apple", late);
        Assert.Equal([renderer.Queued[0].Request], renderer.Freed);
        Assert.Equal(0, generator.CachedIconCount);
    }

    [Fact]
    public void A_reload_keeps_an_unused_icon_for_the_cells_bound_again_and_a_render_nobody_waits_for_is_cancelled_or_freed()
    {
        var (generator, renderer) = Make();
        Action<Texture?> cell = _ => { };
        generator.Request("food-apple", cell);
        renderer.Finish(0, null);

        // The flag must be set before the release, since with nothing kept the icon would be freed
        // there. The cell then asks again, so DropUnused finds one user and leaves the icon alone.
        generator.KeepIconCachedOnRelease = true;
        generator.Release("food-apple", cell);
        generator.Request("food-apple", cell);
        generator.KeepIconCachedOnRelease = false;
        generator.DropUnused();
        Assert.Single(renderer.Queued);
        Assert.Equal(1, generator.UsageCountOf("food-apple"));

        generator.Dispose();
        // Disposing frees the icon although a cell still holds it.
        Assert.Single(renderer.Freed);

        // A render still under way when its last user leaves is cancelled; should it land anyway, its texture is freed.
        generator.Request("food-apple", cell);
        // Finish has not been called for this second render, so the release cancels it rather than
        // freeing it.
        generator.Release("food-apple", cell);
        Assert.Equal([renderer.Queued[1].Request], renderer.Cancelled);
        renderer.Finish(1, null);
        Assert.Equal(renderer.Queued[1].Request, renderer.Freed[^1]);
    }

    [Fact]
    public void Icons_no_cell_uses_stay_drawn_up_to_the_kept_number_and_the_oldest_goes_first()
    {
        var (generator, renderer) = Make(unusedKept: 1);
        Action<Texture?> cell = _ => { };
        generator.Request("food-apple", cell);
        generator.Request("food-cake", cell);
        renderer.Finish(0, null);
        renderer.Finish(1, null);

        // The apple becomes unused first. When the cake follows, two icons are unused and only one
        // may stay, so the apple is freed and the cake is served again without a third render.
        generator.Release("food-apple", cell);
        generator.Release("food-cake", cell);
        generator.Request("food-cake", cell);

        Assert.Equal([renderer.Queued[0].Request], renderer.Freed);
        Assert.Equal(2, renderer.Queued.Count);
        Assert.Equal(1, generator.UsageCountOf("food-cake"));
        // A second release from a cell that holds nothing any more changes nothing.
        generator.Release("food-cake", cell);
        // The count must stay at 0 and not go to -1, and the unused cake icon remains cached.
        generator.Release("food-cake", cell);
        Assert.Equal(0, generator.UsageCountOf("food-cake"));
        Assert.Equal(1, generator.CachedIconCount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("no-catalog-holds-it")]
    public void Rewards_without_an_id_an_item_or_a_visual_get_no_icon(string? id)
    {
        var (generator, renderer) = Make();
        // The callback must not run at all, not even with a null texture.
        generator.Request(id, _ => Assert.Fail("no icon was asked for"));
        Assert.Empty(renderer.Queued);
        Assert.Equal(0, generator.CachedIconCount);
    }
}
