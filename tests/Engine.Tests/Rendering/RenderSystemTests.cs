/*
 * Runs whole frames, or single pieces of the render system, against a recording device and checks
 * the calls that come out. Most tests place renderers in a RenderBed, run a frame and read the
 * draws back by name, which works by matching a draw's position to a renderer's. Tests of custom
 * pipelines install one of the two small pipelines at the end, which take the place of the
 * built-in drawing. As names are read from single mesh draws only, tests that list several names
 * switch instancing off.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    private static readonly int s_bendId = Shader.PropertyToID("_WorldBendFactor");

    [Fact]
    public void Built_in_drawing_clears_to_the_background_then_draws_what_the_camera_sees_opaque_before_transparent()
    {
        var bed = new RenderBed();
        bed.Camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        var glass = new Material(BuiltinShaders.LitTransparent);
        // The glass is added before the box, and the expected order begins with the box, so
        // drawing in the order of creation would fail.
        bed.Renderer("far-glass", new Vector3(0f, 0f, 20f), glass);
        bed.Renderer("near-glass", new Vector3(0f, 0f, 5f), glass);
        bed.Renderer("box", new Vector3(0f, 0f, 10f));
        bed.Renderer("behind", new Vector3(0f, 0f, -10f));
        var hidden = bed.Renderer("other-layer", new Vector3(1f, 0f, 10f));
        hidden.GameObject.Layer = 5;
        // The mask has one bit per layer; clearing bit 5 hides the renderer on layer 5 although it
        // stands in view.
        bed.Camera.CullingMask = ~(1 << 5);
        bed.Rendering.InstancingSupported = false;

        var calls = bed.Frame();

        var clear = calls.First(c => c.Kind == RenderDeviceCallKind.Clear);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), clear.Color);
        Assert.True(clear.ClearColor && clear.ClearDepth);
        Assert.Equal(["box", "far-glass", "near-glass"], RenderBed.DrawnNames(calls, bed.World));
        // Five renderers in all: one behind the camera and one on the masked layer are culled,
        // three are drawn.
        Assert.Equal(2, bed.Rendering.CulledRendererCount);
        Assert.Equal(3, bed.Rendering.DrawnRendererCount);
        Assert.Equal(RenderDeviceCallKind.EndFrame, calls[^1].Kind);
    }

    [Fact]
    public void Renderers_warmed_up_while_switched_off_come_into_sight_at_once_without_allocating()
    {
        var bed = new RenderBed();
        // Recording is off so that the log cannot add allocations of its own to the measurement.
        bed.Device.RecordCalls = false;
        var cube = PrimitiveMeshes.Create(PrimitiveShape.Cube);
        var mesh = new Mesh("skin", cube.Vertices.ToArray(), cube.Normals.ToArray(), cube.Triangles.ToArray());
        // Each vertex has four weights and four bone indices. Full weight on the first slot and
        // indices of 0 tie the whole mesh to its single bone.
        mesh.SetBoneWeights(Enumerable.Repeat(new Vector4(1f, 0f, 0f, 0f), mesh.VertexCount).ToArray(), new int[mesh.VertexCount * 4], [Matrix4x4.Identity]);
        // Skinned, which this device poses on the CPU into a copy of each renderer's own.
        SkinnedMeshRenderer Skinned(string name, Transform parent, Vector3 at)
        {
            var skinned = bed.World.CreateGameObject<SkinnedMeshRenderer>(name, parent);
            skinned.SharedMesh = mesh;
            skinned.Bones = [skinned.Transform];
            skinned.Transform.LocalPosition = at;
            return skinned;
        }
        // One of each in sight from the start, so what the very first draws make once is made.
        var start = bed.World.CreateGameObject("start").Transform;
        bed.Renderer("first", new Vector3(0f, 0f, 10f));
        Skinned("first skinned", start, new Vector3(1f, 0f, 10f));
        var props = bed.World.CreateGameObject("props");
        // A grid 20 wide and 30 high in front of the camera: prop 45 gets x = 5 - 10 = -5 and, by
        // integer division, y = 2 * 0.2 - 3 = -2.6.
        for (int i = 0; i < 600; i++)
            bed.World.CreateGameObject<MeshRenderer>("prop" + i, props.Transform).Transform.LocalPosition = new Vector3(i % 20 - 10f, i / 20 * 0.2f - 3f, 16f);
        Skinned("skinned", props.Transform, new Vector3(0f, 0f, 8f));
        // Started behind the camera, then switched off and brought in front of it.
        props.Transform.Position = new Vector3(0f, 0f, -30f);
        // This frame runs with the props behind the camera, so they are known to the system but
        // have never been drawn.
        bed.Frame();
        props.SetActive(false);
        // Moved while switched off, so the system first meets the new positions when the props
        // come back on.
        props.Transform.Position = Vector3.Zero;
        bed.Frame();

        // 600 props, the skinned one among them and the two in sight from the start make 603, so
        // warm-up counts switched-off renderers too.
        Assert.Equal(603, bed.Rendering.WarmUpMeshes());
        bed.Frame();
        props.SetActive(true);
        // The count covers the step alone. Frame is avoided because the list it returns would be
        // counted, and the asserts come only after the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the zero above was not reached by drawing nothing.
        Assert.Equal(603, bed.Rendering.DrawnRendererCount);
    }

    /// <summary>
    /// The four cases switch off and on both plainly and inside a construction scope, so a change
    /// made in either way must reach the render system.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_prop_switched_off_and_on_again_draws_all_its_renderers(bool offWhileConstructing, bool onWhileConstructing)
    {
        var bed = new RenderBed();
        var prop = bed.World.CreateGameObject("prop");
        prop.Transform.Position = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < 3; i++)
            bed.World.CreateGameObject<MeshRenderer>("part" + i, prop.Transform).Transform.LocalPosition = new Vector3(i - 1f, 0f, 0f);
        bed.Frame();

        // A pooled view handed out or taken back while another object is being instantiated toggles inside its construction.
        void Switch(bool on, bool constructing)
        {
            if (!constructing)
            {
                prop.SetActive(on);
                return;
            }
            // The scope lasts until the method returns, so the switch happens inside it and the
            // scope is closed before the next frame.
            using var scope = bed.World.BeginConstruction();
            prop.SetActive(on);
        }
        Switch(false, offWhileConstructing);
        bed.Frame();
        // Checked on its own, because a switch-off that went unnoticed would make the final count
        // of 3 pass for the wrong reason.
        Assert.Equal(0, bed.Rendering.DrawnRendererCount);
        Switch(true, onWhileConstructing);
        bed.Frame();

        Assert.Equal(3, bed.Rendering.DrawnRendererCount);
        // With nothing culled, the three draws account for all the renderers the system
        // considered.
        Assert.Equal(0, bed.Rendering.CulledRendererCount);
    }

    [Fact]
    public void An_installed_pipeline_replaces_the_built_in_one_gets_cameras_by_depth_and_an_exception_still_ends_the_frame()
    {
        var bed = new RenderBed();
        var second = bed.World.CreateGameObject<Camera>("second");
        // Created after the bed's camera but with a lower depth, so it must come first; creation
        // order would give the opposite.
        second.Depth = -1f;
        var pipeline = new RecordingPipeline();
        bed.Rendering.Pipeline = pipeline;
        bed.Renderer("box", new Vector3(0f, 0f, 10f));

        var calls = bed.Frame();
        Assert.Equal([second, bed.Camera], pipeline.Seen);
        // The recording pipeline draws nothing, so any mesh draw would come from the built-in one
        // still running.
        Assert.DoesNotContain(calls, c => c.Kind == RenderDeviceCallKind.DrawMesh);

        pipeline.Throw = true;
        // Cleared by hand because Frame would throw before it could return the calls.
        bed.Device.ClearCalls();
        Assert.Throws<InvalidOperationException>(() => bed.Host.Step());
        // The exception reaches the caller, yet the device's frame is closed first; left open, the
        // next frame would begin inside it.
        Assert.Equal(RenderDeviceCallKind.EndFrame, bed.Device.Calls[^1].Kind);

        // Setting null brings the built-in drawing back.
        bed.Rendering.Pipeline = null;
        Assert.Contains(bed.Frame(), c => c.Kind == RenderDeviceCallKind.DrawMesh);
    }

    [Fact]
    public void A_second_camera_on_one_layer_draws_that_layer_over_the_scene_clearing_only_depth()
    {
        var bed = new RenderBed();
        bed.Rendering.InstancingSupported = false;
        // Layer 18 is taken from the main camera and is the only one the overlay sees, so each
        // renderer is drawn by one camera.
        bed.Camera.CullingMask = ~(1 << 18);
        var overlay = bed.World.CreateGameObject<Camera>("overlay");
        overlay.Depth = 1f;
        // Keeping the colour leaves the scene visible, and clearing the depth lets the food at 12
        // units appear over the scene at 10, which would otherwise hide it.
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = 1 << 18;
        bed.Renderer("scene", new Vector3(0f, 0f, 10f));
        var food = bed.Renderer("food", new Vector3(0f, 0f, 12f));
        // Parented before the layer is set, so that the recursive call reaches it. It keeps its
        // world position, by which its draw is recognised.
        bed.Renderer("food-part", new Vector3(1f, 0f, 12f)).Transform.SetParent(food.Transform, worldPositionStays: true);
        food.GameObject.SetLayerRecursively(18);

        var calls = bed.Frame();

        Assert.Equal(18, food.Transform.GetChild(0).GameObject.Layer);
        var clears = calls.Where(c => c.Kind == RenderDeviceCallKind.Clear).ToList();
        Assert.Equal(2, clears.Count);
        Assert.True(clears[1].ClearDepth && !clears[1].ClearColor);
        // The second clear marks where the overlay camera's calls begin.
        int second = calls.IndexOf(clears[1]);
        Assert.Equal(["scene"], RenderBed.DrawnNames(calls.Take(second), bed.World));
        // Both parts are equally deep, so the names are sorted to keep the test from relying on
        // their draw order.
        Assert.Equal(["food", "food-part"], RenderBed.DrawnNames(calls.Skip(second), bed.World).Order());
    }

    [Fact]
    public void Draws_use_the_permutation_of_declared_keywords_enabled_on_the_material_or_globally()
    {
        var bed = new RenderBed();
        var material = new Material(BuiltinShaders.Lit);
        bed.Renderer("box", new Vector3(0f, 0f, 10f), material);
        // One keyword comes from the material and one from the globals. The draw must use both,
        // and must drop the third because the shader does not declare it.
        material.EnableKeyword("LOW_QUALITY");
        bed.Rendering.Globals.EnableKeyword("ADDITIONAL_POINT_LIGHT");
        bed.Rendering.Globals.EnableKeyword("NOT_DECLARED");

        var draw = bed.Frame().Single(c => c.Kind == RenderDeviceCallKind.DrawMesh);
        Assert.Equal(["ADDITIONAL_POINT_LIGHT", "LOW_QUALITY"], draw.Keywords);

        material.DisableKeyword("LOW_QUALITY");
        bed.Rendering.Globals.DisableKeyword("ADDITIONAL_POINT_LIGHT");
        // No keywords gives an empty list, not null.
        Assert.Empty(bed.Frame().Single(c => c.Kind == RenderDeviceCallKind.DrawMesh).Keywords!);
    }

    [Fact]
    public void Context_buffers_run_in_order_at_submit_and_an_immediate_buffer_runs_what_was_queued_first()
    {
        var bed = new RenderBed();
        bed.Renderer("box", new Vector3(0f, 0f, 10f));
        // Holds the global as read before anything has run and after the immediate buffer.
        var order = new List<Vector4>();
        bed.Rendering.Pipeline = new DelegatePipeline((context, cameras) =>
        {
            var rendering = context.Rendering;
            var cmd = rendering.CommandBufferPool.Get("bend");
            cmd.SetGlobalVector(s_bendId, new Vector4(1f, 0f, 0f, 0.5f));
            // The context only queues the buffer, whereas the same call on the render system,
            // further down, runs it at once.
            context.ExecuteCommandBuffer(cmd);
            cmd.Clear();
            // Queued: nothing has run yet, and clearing the buffer did not take the queued copy away.
            order.Add(rendering.Globals.GetVector(s_bendId));
            var culled = RenderBed.CullAndSetUp(context, cameras[0]);
            RenderBed.DrawAll(context, culled, cameras[0]);
            cmd.SetGlobalVector(s_bendId, new Vector4(0f, 2f, 0f, 1f));
            // Running at once first submits the queue: the first bend is set, the box is drawn,
            // and only then does this second value apply. No Submit call is needed for the draw to
            // happen.
            rendering.ExecuteCommandBuffer(cmd);
            order.Add(rendering.Globals.GetVector(s_bendId));
            rendering.CommandBufferPool.Release(cmd);
        });

        var draw = bed.Frame().Single(c => c.Kind == RenderDeviceCallKind.DrawMesh);
        // The draw saw the first value although the global had moved on by the end of the
        // callback.
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.5f), draw.WorldBend);
        // The zero vector is what a global reads as before it is set.
        Assert.Equal([Vector4.Zero, new Vector4(0f, 2f, 0f, 1f)], order);
    }

    [Fact]
    public void Temporary_targets_by_name_become_global_textures_take_the_draws_and_go_back_to_the_pool()
    {
        var bed = new RenderBed();
        bed.Renderer("box", new Vector3(0f, 0f, 10f));
        // One id serves as the name of the temporary target, of the bind and of the global
        // texture.
        int colorId = Shader.PropertyToID("_CameraColorAttachment");
        int depthId = Shader.PropertyToID("_CameraDepthAttachment");
        Texture? seen = null;
        bed.Rendering.Pipeline = new DelegatePipeline((context, cameras) =>
        {
            var rendering = context.Rendering;
            var camera = cameras[0];
            var culled = RenderBed.CullAndSetUp(context, camera);
            var cmd = rendering.CommandBufferPool.Get("SetupIntermediateBuffers");
            cmd.GetTemporaryRT(colorId, 64, 32, 0, FilterMode.Bilinear);
            cmd.GetTemporaryRT(depthId, 64, 32, 24, FilterMode.Bilinear, RenderTextureFormat.Depth);
            // Ids are resolved when the buffer runs, so both targets must be taken earlier in the
            // same buffer.
            cmd.SetRenderTarget(colorId, depthId);
            context.ExecuteCommandBuffer(cmd);
            RenderBed.DrawAll(context, culled, camera);
            cmd.Clear();
            cmd.Blit(colorId, BuiltinRenderTextureType.CameraTarget);
            context.ExecuteCommandBuffer(cmd);
            // Runs the queue now. Before this the targets do not exist yet, and the global texture
            // could not be read on the next line.
            context.Submit();
            seen = rendering.Globals.GetTexture(colorId);
            cmd.Clear();
            // Released only after the submit, because the queued draws and the blit still use the
            // targets. The release is executed at once, so it is over before the frame ends.
            cmd.ReleaseTemporaryRT(colorId);
            cmd.ReleaseTemporaryRT(depthId);
            rendering.ExecuteCommandBuffer(cmd);
            rendering.CommandBufferPool.Release(cmd);
        });

        var calls = bed.Frame();
        var target = Assert.IsType<RenderTexture>(seen);
        Assert.Equal((64, 32), (target.Width, target.Height));
        var draw = calls.Single(c => c.Kind == RenderDeviceCallKind.DrawMesh);
        Assert.Same(target, draw.Target);
        var bind = calls.Last(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == target);
        // Colour and depth are separate targets, and the bind must carry both.
        Assert.Equal(RenderTextureFormat.Depth, bind.DepthTarget!.Format);
        var blit = calls.Single(c => c.Kind == RenderDeviceCallKind.Blit);
        Assert.Same(target, blit.Source);
        // The camera has no target texture, so the blit goes to the screen, which the device sees
        // as null.
        Assert.Null(blit.Target);
        Assert.Equal(0, bed.Rendering.TemporariesInUse);
        // Releasing also clears the global, so no later draw can sample a target that went back to
        // the pool.
        Assert.Null(bed.Rendering.Globals.GetTexture(colorId));

        // The next frame reuses the pooled targets.
        bed.Frame();
        // The second frame assigned seen again, so the same reference means the pool handed out
        // the same texture.
        Assert.Same(target, seen);
    }

    [Fact]
    public void A_target_name_that_is_not_held_fails_naming_it()
    {
        var bed = new RenderBed();
        var cmd = new CommandBuffer();
        // Recording an unknown name is allowed; it fails only on execution, when the name is
        // looked up. The message must hold the text of the name, since the id alone would not
        // help.
        cmd.SetRenderTarget(Shader.PropertyToID("_NeverTaken"));
        var e = Assert.Throws<InvalidOperationException>(() => bed.Rendering.ExecuteCommandBuffer(cmd));
        Assert.Contains("_NeverTaken", e.Message);
    }

    [Fact]
    public void Sorting_puts_sorting_order_first_then_opaque_front_to_back_and_transparent_back_to_front()
    {
        var bed = new RenderBed();
        var glass = new Material(BuiltinShaders.UnlitTransparent);
        bed.Renderer("o-far", new Vector3(0f, 0f, 60f));
        bed.Renderer("o-near", new Vector3(0f, 0f, 3f));
        // The farthest opaque box has the lowest sorting order and must still come first, so
        // sorting order outranks distance.
        bed.Renderer("o-first", new Vector3(0f, 0f, 90f)).SortingOrder = -1;
        bed.Renderer("t-near", new Vector3(0f, 0f, 4f), glass);
        bed.Renderer("t-far", new Vector3(0f, 0f, 40f), glass);
        bed.Rendering.InstancingSupported = false;

        // Opaque boxes go near to far, 3 then 60, and the glass ones far to near, 40 then 4.
        Assert.Equal(["o-first", "o-near", "o-far", "t-far", "t-near"], RenderBed.DrawnNames(bed.Frame(), bed.World));
    }

    [Fact]
    public void Renderers_with_one_mesh_and_material_draw_as_one_instanced_call_unless_a_property_block_sets_them_apart()
    {
        var bed = new RenderBed();
        for (int i = 0; i < 5; i++)
            bed.Renderer("box" + i, new Vector3(i - 2f, 0f, 10f));
        // It shares mesh and material with the other five and differs only in its property block,
        // so the block alone keeps it out of the batch.
        var odd = bed.Renderer("odd", new Vector3(0f, 2f, 10f));
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorId, new Color(1f, 0f, 0f));
        odd.SetPropertyBlock(block);

        var calls = bed.Frame();
        var batch = calls.Single(c => c.Kind == RenderDeviceCallKind.DrawMeshInstanced);
        Assert.Equal(5, batch.InstanceCount);
        Assert.Single(calls, c => c.Kind == RenderDeviceCallKind.DrawMesh);
        // One batch of five and one single draw make 2 calls for 6 renderers.
        Assert.Equal(2, bed.Rendering.DrawCallCount);
        Assert.Equal(6, bed.Rendering.DrawnRendererCount);

        bed.Rendering.InstancingSupported = false;
        Assert.Equal(6, bed.Frame().Count(c => c.Kind == RenderDeviceCallKind.DrawMesh));
    }

    [Fact]
    public void Pass_names_pick_which_renderers_draw_and_an_override_material_draws_them_instead()
    {
        var bed = new RenderBed();
        // Uses the built-in sources but tags its only pass ForwardBase, so nothing but the pass
        // name sets it apart from the other box.
        var legacy = new Shader("Legacy", [new ShaderPass("Base", BuiltinShaders.Lit.GetPass(0).VertexSource, BuiltinShaders.Lit.GetPass(0).FragmentSource, new ShaderTagId("ForwardBase"))]);
        bed.Renderer("legacy", new Vector3(0f, 0f, 10f), new Material(legacy));
        bed.Renderer("modern", new Vector3(1f, 0f, 10f));
        var error = new Material(Shader.Find("Hidden/InternalErrorShader")!);
        bed.Rendering.Pipeline = new DelegatePipeline((context, cameras) =>
        {
            var culled = RenderBed.CullAndSetUp(context, cameras[0]);
            // The override changes what is drawn with, not what is chosen: renderers are still
            // picked by the passes of their own shaders.
            var drawing = new DrawingSettings(new ShaderTagId("Always"), new SortingSettings(cameras[0])) { OverrideMaterial = error };
            // Slot 0 holds the name given to the constructor; a renderer matching either slot is
            // drawn.
            drawing.SetShaderPassName(1, new ShaderTagId("ForwardBase"));
            var filtering = FilteringSettings.DefaultValue;
            context.DrawRenderers(culled, ref drawing, ref filtering);
            context.Submit();
        });

        var draw = bed.Frame().Single(c => c.Kind == RenderDeviceCallKind.DrawMesh);
        Assert.Same(error, draw.Material);
        // The position tells that the one draw is the legacy box; the modern one at x = 1 has a
        // pass under neither name.
        Assert.Equal(new Vector3(0f, 0f, 10f), draw.Matrix.Translation);
    }

    [Fact]
    public void Culling_planes_can_be_replaced_and_a_zero_plane_rejects_nothing()
    {
        var bed = new RenderBed();
        bed.Renderer("near", new Vector3(0f, 0f, 10f));
        bed.Renderer("far", new Vector3(0f, 0f, 50f));
        Assert.True(bed.Camera.TryGetCullingParameters(out var p));
        // A point is kept while -z + 20 is not negative: the box at 10 gives 10 and stays, the one
        // at 50 gives -30 and is rejected.
        p.SetCullingPlane(5, new Plane(0f, 0f, -1f, 20f));
        var near = bed.Rendering.Context.Cull(ref p);
        Assert.Equal(["near"], near.VisibleRenderers.Select(r => r.Name));
        // A plane of zeros gives 0 for each point, which is not negative, so this slot no longer
        // rejects anything.
        p.SetCullingPlane(5, default);
        Assert.Equal(2, bed.Rendering.Context.Cull(ref p).VisibleRendererCount);
        // Read after p was changed and used again: the first result still holds the planes it was
        // culled with.
        Assert.Equal(new Plane(0f, 0f, -1f, 20f).Normal, near.Parameters.GetCullingPlane(5).Normal);
    }

    /// <summary>
    /// Draws nothing and notes the cameras it was given, in their order.
    /// </summary>
    private sealed class RecordingPipeline : RenderPipeline
    {
        public List<Camera> Seen { get; } = new();

        public bool Throw { get; set; }

        protected internal override void Render(RenderContext context, IReadOnlyList<Camera> cameras)
        {
            // Emptied on each call, so the list shows the latest frame only; the cameras are
            // copied in, not kept as the caller's list.
            Seen.Clear();
            Seen.AddRange(cameras);
            // Thrown after the cameras are noted, from inside the frame, to test how the frame is
            // closed.
            if (Throw)
                throw new InvalidOperationException("camera failed");
        }
    }

    /// <summary>
    /// Lets a test write its pipeline in place as a lambda, which then runs in each frame until the
    /// pipeline is replaced.
    /// </summary>
    private sealed class DelegatePipeline(Action<RenderContext, IReadOnlyList<Camera>> render) : RenderPipeline
    {
        protected internal override void Render(RenderContext context, IReadOnlyList<Camera> cameras) => render(context, cameras);
    }
}
