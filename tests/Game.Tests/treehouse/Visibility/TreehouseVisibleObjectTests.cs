using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Treehouse;

namespace Quib.Game.Tests.Treehouse.Visibility;

/// <summary>A treehouse renderer switched by the visibility service: its larger bounds and the one re-application on its second frame.</summary>
public sealed class TreehouseVisibleObjectTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LODManager _lod;
    private readonly MeshRenderer _renderer;
    private readonly TreehouseVisibleObject _visible;

    public TreehouseVisibleObjectTests()
    {
        _lod = new LODManager(_host.World, null);
        var box = _host.World.CreateGameObject("Box");
        // Behind the camera, so the watching system never reports it seen.
        box.Transform.Position = new Vector3(1f, 2f, -30f);
        _renderer = box.AddComponent<MeshRenderer>();
        _renderer.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Cube);
        box.SetActive(false);
        _visible = box.AddComponent<TreehouseVisibleObject>();
        _visible.Services = new TreehouseVisibilityServices { LODManager = _lod, ShadowLODManager = null };
        _visible.Configure(_renderer);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Its_bounds_are_a_fifth_larger_about_the_same_centre()
    {
        _visible.GameObject.SetActive(true);
        var bounds = _visible.GetBounds();
        Assert.Equal(_renderer.Bounds.Center, bounds.Center);
        Assert.Equal(_renderer.Bounds.Extents * 1.2f, bounds.Extents);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_last_report_is_applied_again_on_the_second_frame_only_while_a_system_watches(bool watched, bool enabledAfter)
    {
        if (watched)
            _lod.RegisterSystem(_host.World.CreateGameObject("Camera").AddComponent<Camera>(), TreehouseVisibleObjectManager.Layer, null, null, null);
        _visible.GameObject.SetActive(true);
        _visible.FrustumUpdate(false, 0);
        Assert.False(_renderer.Enabled);
        // Something else switched it back on in between: the second frame puts the report back, if anyone watches.
        _renderer.Enabled = true;
        _host.Run(3);
        Assert.Equal(enabledAfter, _renderer.Enabled);

        _renderer.Enabled = true;
        _host.Run(3);
        Assert.True(_renderer.Enabled);
        _visible.FrustumUpdate(true, 0);
        Assert.True(_renderer.Enabled);
    }
}
