using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class KeptStaticCasterMapTests : IDisposable
{
    private readonly ShadowBed _bed = new();
    private readonly Vector3[] _scenery = [new(-1f, 0.5f, 0f), new(0f, 0.5f, 1f), new(1.5f, 0.5f, 0.5f)];
    private readonly List<MeshRenderer> _static = [];
    private MeshRenderer _moving = null!;

    public void Dispose() => _bed.Dispose();

    private Material Caster => _bed.Pipeline.DirectionalLightShadowPass.CasterMaterial;

    private List<Vector3> DrawnIntoKept() => _bed.DrawnInto(t => t.Name == "KeptShadowMap", Caster);

    private void Build()
    {
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        foreach (var at in _scenery)
        {
            var rock = _bed.AddCaster("rock", at);
            rock.GameObject.IsStatic = true;
            _static.Add(rock);
        }
        _moving = _bed.AddCaster("walker", new Vector3(0f, 0.5f, -1f));
        _bed.Frame(); // the layer sees them while culling; the next frame's map draws them
    }

    [Theory]
    [InlineData("nothing changes")]
    [InlineData("a static caster moves")]
    [InlineData("a static caster is switched off")]
    [InlineData("a new static caster appears")]
    [InlineData("a static caster's mesh changes")]
    [InlineData("the sun turns")]
    [InlineData("the map's resolution changes")]
    public void The_kept_depth_is_drawn_again_only_in_the_frame_after_what_it_holds_changed(string change)
    {
        Build();
        _bed.Frame();
        Assert.Equal(_scenery.Order(new ByX()), DrawnIntoKept().Order(new ByX()));
        for (int i = 0; i < 3; i++)
        {
            _moving.Transform.Position += Vector3.UnitX * 0.1f;
            _bed.Frame();
            Assert.Empty(DrawnIntoKept());
            // The walker is drawn each frame on a copy of the kept depth, the scenery not again.
            Assert.Equal([_moving.Transform.Position], _bed.DrawnIntoMainMap());
        }

        bool redraws = true;
        switch (change)
        {
            case "nothing changes": redraws = false; break;
            case "a static caster moves": _static[0].Transform.Position += Vector3.UnitZ * 0.2f; break;
            case "a static caster is switched off": _static[1].Enabled = false; break;
            case "a new static caster appears": _bed.AddCaster("new rock", new Vector3(0.5f, 0.5f, 2f)).GameObject.IsStatic = true; break;
            case "a static caster's mesh changes": _static[2].Shape = PrimitiveShape.Sphere; break;
            case "the sun turns": _bed.Sun.Transform.EulerAngles += new Vector3(0.2f, 0f, 0f); break;
            case "the map's resolution changes": _bed.Sun._shadowSettings._resolutionY = 128; break;
        }
        int redrawn = 0, firstRedraw = -1;
        for (int i = 0; i < 4; i++)
        {
            _bed.Frame();
            if (DrawnIntoKept().Count > 0)
            {
                redrawn++;
                if (firstRedraw < 0)
                    firstRedraw = i;
            }
        }
        Assert.Equal(redraws ? 1 : 0, redrawn);
        // The very next frame has it again (a new caster one later, once culling has registered it), so no frame reads a map without the scenery.
        Assert.Equal(!redraws ? -1 : change == "a new static caster appears" ? 1 : 0, firstRedraw);
    }

    [Fact]
    public void The_frames_map_starts_as_the_kept_depth_and_together_they_hold_every_caster_a_map_drawn_whole_would()
    {
        Build();
        _bed.Frame();
        var kept = DrawnIntoKept();
        var calls = _bed.Device.Calls;
        int copy = calls.ToList().FindIndex(c => c.Kind == RenderDeviceCallKind.CopyDepth);
        Assert.True(copy >= 0);
        Assert.Equal("KeptShadowMap", calls[copy].Source!.Name);
        var frameMap = calls[copy].Target!;
        Assert.Equal("ShadowMap", frameMap.Name);
        // Nothing clears the copy away, and the frame's own draws come after it.
        Assert.DoesNotContain(calls.Skip(copy), c => c.Kind == RenderDeviceCallKind.Clear && c.Target == frameMap);
        Assert.DoesNotContain(calls.Take(copy), c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && c.Target == frameMap);
        var withKept = kept.Concat(_bed.DrawnIntoMainMap()).Order(new ByX()).ToList();

        // A device that cannot copy depth draws every caster into the frame's map, as before.
        _bed.Device.Capabilities &= ~RenderDeviceCapabilities.DepthCopy;
        _bed.Frame();
        Assert.Empty(DrawnIntoKept());
        Assert.DoesNotContain(_bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.CopyDepth);
        Assert.Equal(_bed.DrawnIntoMainMap().Order(new ByX()), withKept);
    }

    [Fact]
    public void A_prop_that_keeps_still_joins_the_kept_depth_and_leaves_it_when_it_moves()
    {
        Build();
        var prop = _bed.AddCaster("pebble", new Vector3(-0.5f, 0.3f, 0.5f));
        int redraws = 0, drawnInFrame = 0;
        void Frames(int count)
        {
            redraws = drawnInFrame = 0;
            for (int i = 0; i < count; i++)
            {
                _moving.Transform.Position += Vector3.UnitX * 0.01f;
                _bed.Frame();
                redraws += DrawnIntoKept().Count > 0 ? 1 : 0;
                drawnInFrame += _bed.DrawnIntoMainMap().Contains(prop.Transform.Position) ? 1 : 0;
            }
        }

        Frames(KeptStaticCasterMap.StillFrames + 5);
        Assert.Equal(2, redraws); // the scenery's first, then the pebble's after it kept still
        Assert.InRange(drawnInFrame, KeptStaticCasterMap.StillFrames - 2, KeptStaticCasterMap.StillFrames + 1);

        prop.Transform.Position += Vector3.UnitZ * 0.3f;
        Frames(5);
        Assert.Equal(1, redraws); // it leaves the kept depth and is drawn with the frame
        Assert.Equal(5, drawnInFrame);
    }

    [Fact]
    public void Where_nothing_is_static_props_that_keep_still_join_the_kept_depth()
    {
        // A room of props none marked static, one walker among them.
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        var props = _scenery.Select(at => _bed.AddCaster("prop", at)).ToList();
        _moving = _bed.AddCaster("walker", new Vector3(0f, 0.5f, -1f));
        int redraws = 0;
        List<Vector3> lastFrame = [];
        for (int i = 0; i < KeptStaticCasterMap.StillFrames + 5; i++)
        {
            _moving.Transform.Position += Vector3.UnitX * 0.01f;
            _bed.Frame();
            redraws += DrawnIntoKept().Count > 0 ? 1 : 0;
            lastFrame = _bed.DrawnIntoMainMap();
        }

        Assert.Equal(1, redraws);
        Assert.NotNull(_bed.Pipeline.DirectionalLightShadowPass.KeptCasters.Map);
        // Only the walker is drawn each frame now; the still props come from the kept depth.
        Assert.Equal([_moving.Transform.Position], lastFrame);
        Assert.All(props, p => Assert.DoesNotContain(p.Transform.Position, lastFrame));
    }

    [Fact]
    public void Leaving_every_static_caster_behind_lets_the_kept_depth_go()
    {
        Build();
        _bed.Frame();
        Assert.NotNull(_bed.Pipeline.DirectionalLightShadowPass.KeptCasters.Map);
        foreach (var rock in _static)
            _bed.World.DestroyImmediate(rock.GameObject);
        _bed.Frame();
        Assert.Null(_bed.Pipeline.DirectionalLightShadowPass.KeptCasters.Map);
        Assert.DoesNotContain(_bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.CopyDepth);
        Assert.Equal([_moving.Transform.Position], _bed.DrawnIntoMainMap());
        Assert.Equal(0, _bed.World.Rendering.TemporariesInUse);
    }

    [Fact]
    public void A_static_caster_first_casting_after_the_scenes_entry_joins_the_kept_depth_without_allocating()
    {
        Build();
        // Switched off before any frame drew it, as a pooled view's caster is.
        var late = _bed.AddCaster("late rock", new Vector3(-0.5f, 0.5f, -0.5f));
        var caster = late.GetComponent<ShadowCasterComponent>()!;
        caster.Enabled = false;
        late.GameObject.IsStatic = true;
        caster.Enabled = true;
        caster.Enabled = false;
        int redraws = PreparedAndSettled();

        long before = GC.GetAllocatedBytesForCurrentThread();
        caster.Enabled = true;
        for (int i = 0; i < 3; i++)
            _bed.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(redraws + 1, _bed.Pipeline.DirectionalLightShadowPass.KeptCasters.RedrawCount);
    }

    [Fact]
    public void More_props_of_one_mesh_than_ever_kept_at_once_join_the_kept_depth_without_allocating()
    {
        Build();
        for (int i = 0; i < 20; i++)
            _bed.AddCaster("pebble", new Vector3(-2f + 0.2f * i, 0.3f, 0.5f));
        int redraws = PreparedAndSettled();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < KeptStaticCasterMap.StillFrames + 2; i++)
            _bed.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The pebbles kept still long enough: the kept depth was drawn again with them all in one batch.
        Assert.True(_bed.Pipeline.DirectionalLightShadowPass.KeptCasters.RedrawCount > redraws);
    }

    // As on a scene's entry: readied ahead, two frames drawn, then no calls recorded so only the game's own allocations count.
    private int PreparedAndSettled()
    {
        _bed.Pipeline.DirectionalLightShadowPass.PrepareAhead(_bed.World);
        _bed.Frame();
        _bed.Frame();
        _bed.Device.RecordCalls = false;
        return _bed.Pipeline.DirectionalLightShadowPass.KeptCasters.RedrawCount;
    }

    private sealed class ByX : IComparer<Vector3>
    {
        public int Compare(Vector3 a, Vector3 b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z));
    }
}
