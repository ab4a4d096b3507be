using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib.Smoke.Tests;

/// <summary>The running game's icon renderer: its camera from the main template, its steps in the frame loop, icons of shipped items.</summary>
public sealed class IconFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_queued_icon_of_a_shipped_item_is_drawn_by_the_frame_loop_and_freed_by_its_requester()
    {
        _game.WaitForFirstScreen();
        var icons = ManagerSystem.IconRenderManager;
        var catalogs = ManagerSystem.CatalogManager.ItemCatalogs;
        Assert.True(catalogs.FindCatalogOf("food-apple")!.TryGetItem("food-apple", out var apple));
        Assert.True(catalogs.FindCatalogOf("animal-elephant")!.TryGetItem("animal-elephant", out var elephant));
        var drawn = new List<string>();
        int lighting = LightingManager.LightingStack.Count;

        var queued = icons.QueueRenderIconAsync(apple, IconConfigType.WishBubble, new Vector2(96, 96), _ => drawn.Add("apple"));
        var now = icons.RenderIconNow(elephant, IconConfigType.Default, new Vector2(64, 64), _ => drawn.Add("elephant"));
        _game.RunUntil(() => queued.Done);

        Assert.Equal(["elephant", "apple"], drawn);
        Assert.Equal((96, 96), (queued.Texture!.Width, queued.Texture.Height));
        Assert.Equal(2, icons.RenderTexturesCreated);
        queued.Free();
        now.Free();
        Assert.Equal(0, icons.RenderTexturesCreated);
        // No icon model is left showing (plain ones are kept switched off for their next icon) and the icon lighting is off the stack.
        Assert.Null(_game.Host.World.FindObjectOfType<ItemController>());
        Assert.Equal(lighting, LightingManager.LightingStack.Count);
    }
}
