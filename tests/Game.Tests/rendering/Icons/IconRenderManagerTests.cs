/*
 * Checks how icon requests are queued, rendered, cancelled and freed, using a fresh IconBed for
 * each test. RenderIconNow finishes inside the call, while queued requests move on only when the
 * bed runs a frame, and asynchronous ones may need several, which is why those tests wait with
 * FramesUntil. Most checks rest on state that outlasts a request: the count of live textures, the
 * static lighting stack and the models left in the world.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Icons;

public sealed class IconRenderManagerTests : IDisposable
{
    private readonly IconBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private IconRenderManager Icons => _bed.Icons;

    [Theory]
    [InlineData(0f, 2048f, 1, 1024)]
    [InlineData(-5f, 0.5f, 1, 1)]
    [InlineData(300.9f, 200f, 300, 200)]
    [InlineData(1024f, 1025f, 1024, 1024)]
    public void Sizes_are_clamped_into_1_to_1024_and_truncated_for_the_texture(float w, float h, int width, int height)
    {
        // No frame is run here, so the request has to be done on return. Fractions are cut, not
        // rounded: 300.9 gives 300. Both 0.5 and -5 are raised to 1, so a texture never gets an
        // empty side.
        var request = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(w, h), null);

        Assert.True(request.Done);
        Assert.Equal((width, height), (request.Texture!.Width, request.Texture.Height));
        Assert.Equal(0, request.Texture.DepthBufferBits);
    }

    [Fact]
    public void Queued_synchronous_requests_render_one_a_frame_in_queue_order_with_their_own_lighting_then_the_stack_is_back_to_its_base()
    {
        _bed.WatchRenders();
        var rendered = new List<ulong>();
        var first = Icons.QueueRenderIcon(IconBed.Cube, IconConfigType.Default, IconBed.Size(64, 64), r => rendered.Add(r.Id));
        var second = Icons.QueueRenderIcon(IconBed.Template(), IconConfigType.WishBubble, IconBed.Size(32, 32), r => rendered.Add(r.Id));
        // Taken before the first frame, while both requests still wait, so it is the configuration
        // beneath whatever the icons push.
        var baseLighting = _bed.Lighting.CurrentLightingConfiguration;

        _bed.Frame();
        Assert.Equal([first.Id], rendered);
        _bed.Frame();
        Assert.Equal([first.Id, second.Id], rendered);

        Assert.True(first.Id >= 1 && second.Id == first.Id + 1);
        // Neither request has been freed, so both textures still count.
        Assert.Equal(2, Icons.RenderTexturesCreated);
        Assert.False(Icons.IsWorking);
        // Each icon drew under a configuration of its own, popped again afterwards; the models are gone.
        Assert.Contains(_bed.LightingAtRender, l => l != baseLighting);
        Assert.Same(baseLighting, _bed.Lighting.CurrentLightingConfiguration);
        Assert.Single(LightingManager.LightingStack);
        // This search passes over inactive objects, so a model kept switched off for reuse does
        // not fail it.
        Assert.Null(_bed.World.FindObjectOfType<ItemController>());
        Assert.False(_bed.Camera.GameObject.ActiveSelf);
        Assert.Equal(1 << Quib2.Utils.GameLayers.IconGeneration, _bed.Camera.CullingMask);
    }

    [Fact]
    public void A_plain_model_is_kept_switched_off_for_its_next_icon_while_one_with_user_data_or_extras_is_not()
    {
        var first = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(32, 32), null);
        var kept = Assert.Single(_bed.All<ItemController>());
        Assert.False(kept.GameObject.ActiveSelf);

        var again = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(32, 32), null);
        Assert.True(first.Done && again.Done);
        Assert.Same(kept, Assert.Single(_bed.All<ItemController>()));
        Assert.False(kept.GameObject.ActiveSelf);

        // Another configuration of the same model is set up from a fresh one; user data or extra models are never kept.
        Icons.RenderIconNow(IconBed.Cube, IconConfigType.WishBubble, IconBed.Size(32, 32), null);
        Icons.RenderIconNow(IconBed.Ball, IconConfigType.Default, IconBed.Size(32, 32), null, userData: "dressed");
        Icons.RenderIconNow(IconBed.WithExtra, IconConfigType.Default, IconBed.Size(32, 32), null);
        // The two are the Cube models for Default and WishBubble, since a kept model serves only
        // its own configuration. The dressed Ball and the model with extras add none, and the next
        // check shows that both kept ones are inactive.
        Assert.Equal(2, _bed.All<ItemController>().Count);
        Assert.Null(_bed.World.FindObjectOfType<ItemController>());
    }

    [Fact]
    public void An_immediate_render_interrupts_a_waiting_asynchronous_request_which_restarts_later_from_its_first_step()
    {
        var order = new List<string>();
        var waiting = Icons.QueueRenderIconAsync(IconBed.Ball, IconConfigType.Default, IconBed.Size(16, 16), _ => order.Add("async"));
        // Only the frame step runs, so the request becomes the current one while its model is
        // still loading. That is the state the immediate render has to interrupt.
        _bed.Update();
        Assert.True(Icons.IsWorking);

        var now = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(16, 16), _ => order.Add("now"));

        Assert.Equal(["now"], order);
        Assert.True(now.Done);
        Assert.False(waiting.Done);
        // The interrupted request is back in the queue, not lost. It later renders from the start,
        // and the final count of 2 shows that the broken-off attempt left no texture behind.
        Assert.Equal(1, Icons.QueuedRequestCount);
        _bed.FramesUntil(() => waiting.Done);
        Assert.Equal(["now", "async"], order);
        Assert.Equal(2, Icons.RenderTexturesCreated);
    }

    [Fact]
    public void Cancelling_removes_a_waiting_request_abandons_the_current_one_at_once_and_refuses_an_unknown_id()
    {
        bool called = false;
        var current = Icons.QueueRenderIconAsync(IconBed.Ball, IconConfigType.Default, IconBed.Size(16, 16), _ => called = true);
        var waiting = Icons.QueueRenderIcon(IconBed.Cube, IconConfigType.Default, IconBed.Size(16, 16), _ => called = true);
        _bed.Update();

        // A request can be cancelled by object or by id. One is still queued here and the other is
        // current, so both ways out are covered; a second cancel of the same id returns false.
        Assert.True(Icons.CancelRenderIconRequest(waiting));
        Assert.Equal(0, Icons.QueuedRequestCount);
        Assert.True(Icons.CancelRenderIconRequest(current.Id));
        Assert.False(Icons.IsWorking);
        Assert.False(Icons.CancelRenderIconRequest(current.Id));
        Assert.False(Icons.CancelRenderIconRequest(9999));

        // More frames give the abandoned load a chance to resume on the main thread. Even then it
        // must not call back, create a texture or leave a model, active or not.
        for (int i = 0; i < 5; i++)
            _bed.Frame();
        Assert.False(called);
        Assert.Equal(0, Icons.RenderTexturesCreated);
        Assert.Null(_bed.World.FindObjectOfType<ItemController>(includeInactive: true));
    }

    [Fact]
    public void Freeing_releases_a_held_texture_once_and_a_request_without_one_changes_no_count()
    {
        var done = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null);
        var pending = Icons.QueueRenderIcon(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null);
        Assert.Equal(1, Icons.RenderTexturesCreated);

        // Freeing a request that has not rendered takes it out of the queue and leaves the count
        // at 1. Freeing the finished one twice must lower the count once, to 0 and not to -1.
        pending.Free();
        Assert.Equal(1, Icons.RenderTexturesCreated);
        Assert.Equal(0, Icons.QueuedRequestCount);
        done.Free();
        done.Free();
        Assert.Equal(0, Icons.RenderTexturesCreated);
        Assert.Null(done.Texture);
    }

    [Fact]
    public void The_17th_live_icon_is_refused_before_any_lighting_is_pushed_and_later_icons_still_render()
    {
        var icons = new List<RenderIconRequest>();
        // None of these is freed, so all 16 places are taken. The message below names 17, the
        // count the refused icon would have reached, while the real count stays at 16.
        for (int i = 0; i < IconRenderManager.MaxRenderTextures; i++)
            icons.Add(Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null));
        var baseLighting = _bed.Lighting.CurrentLightingConfiguration;
        _bed.WatchRenders();

        var refused = Assert.Throws<InvalidOperationException>(() => Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null));
        Assert.Equal("Too many render textures created! 17", refused.Message);
        var queued = Icons.QueueRenderIcon(IconBed.Template(), IconConfigType.Default, IconBed.Size(8, 8), null);
        // A queued request meets the same limit inside the frame, and the exception leaves Frame.
        // The request is dropped, not retried: it is not done and the manager is idle again.
        Assert.Throws<InvalidOperationException>(_bed.Frame);

        Assert.Empty(_bed.LightingAtRender);
        Assert.Same(baseLighting, _bed.Lighting.CurrentLightingConfiguration);
        Assert.Single(LightingManager.LightingStack);
        Assert.Equal(16, Icons.RenderTexturesCreated);
        Assert.False(queued.Done);
        Assert.False(Icons.IsWorking);
        // Inactive objects are included here, so neither the refused model nor the Cube kept from
        // the first 16 icons is left.
        Assert.Null(_bed.World.FindObjectOfType<ItemController>(includeInactive: true));

        icons[0].Free();
        var after = Icons.RenderIconNow(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null);
        Assert.True(after.Done);
        Assert.Equal(16, Icons.RenderTexturesCreated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_whose_model_fails_to_load_is_given_up_and_the_next_one_renders(bool async)
    {
        bool failedCalled = false;
        var failed = async
            ? Icons.QueueRenderIconAsync(IconBed.Missing, IconConfigType.Default, IconBed.Size(8, 8), _ => failedCalled = true)
            : Icons.QueueRenderIcon(IconBed.Missing, IconConfigType.Default, IconBed.Size(8, 8), _ => failedCalled = true);
        var next = Icons.QueueRenderIconAsync(IconBed.Cube, IconConfigType.Default, IconBed.Size(8, 8), null);

        // FramesUntil catches nothing, so a failed load must not throw out of a frame, unlike the
        // texture limit. The failed request gets no callback and must not block the one behind it.
        _bed.FramesUntil(() => next.Done);

        Assert.False(failed.Done);
        Assert.False(failedCalled);
        Assert.Equal(1, Icons.RenderTexturesCreated);
        Assert.Empty(_bed.Assets.LoadedBundles);
    }

    [Fact]
    public void Extra_models_of_a_configuration_are_placed_beside_the_item_and_go_with_it()
    {
        int meshesAtRender = 0;
        _bed.WatchRenders();
        var pipeline = CustomRenderPipeline.Instance!;
        // The count is taken while the icon renders, because the models are gone afterwards. It
        // expects 2: the item's own mesh and that of the extra Ball model.
        pipeline.PreRenderEvents += (_, _) => meshesAtRender = _bed.All<MeshRenderer>().Count(r => r.GameObject.Layer == Quib2.Utils.GameLayers.IconGeneration);

        var request = Icons.QueueRenderIconAsync(IconBed.WithExtra, IconConfigType.Default, IconBed.Size(8, 8), null);
        _bed.FramesUntil(() => request.Done);

        Assert.Equal(2, meshesAtRender);
        Assert.Empty(_bed.All<MeshRenderer>());
    }
}
