/*
 * Loads the chimes template from the shipped bundles and plays its real rig, watching one tube's
 * rotation frame by frame. The constructor registers the game's types and selects the native
 * skeletal runtime before it loads and instantiates the template. One test checks the movement and
 * the number of animation layers, the other that a prepared view rings without allocating.
 */
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.IslandObjects.Fidgets;

/// <summary>The shipped chimes view: its rigged model rings on its clip and settles back to rest.</summary>
public sealed class ShippedChimesTests : IDisposable
{
    private const string TemplateKey = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7b23";

    private readonly EngineHost _host = new();
    private readonly Chimes _view;

    public ShippedChimesTests()
    {
        TypeRegistry.RegisterAssembly(typeof(Chimes).Assembly);
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        var assets = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(
            new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles));
        _view = _host.World.Instantiate(assets.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(TemplateKey), assets.GetNewOwnerId())!).GetComponent<Chimes>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ring_swings_the_tubes_off_rest_they_settle_back_and_ringing_again_keeps_one_layer()
    {
        var tube = _view.Transform.FindInDescendants("Tube4")!;
        var skeletal = _view.Transform.Find("Model")!.GameObject.GetComponent<Velmora.Ozz.OzzAnimator>()!;
        // Taken before the first ring, as both later comparisons measure from it.
        var rest = tube.Rotation;

        _view.PlayAnimation();
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            // One minus the absolute dot product is 0 for equal rotations, and the absolute value
            // is needed because q and -q are the same rotation. The maximum is kept since a
            // swinging tube passes through rest again. The limit of 0.001 below is a turn of about
            // 5 degrees.
            furthest = MathF.Max(furthest, 1f - MathF.Abs(System.Numerics.Quaternion.Dot(rest, tube.Rotation)));
        }
        Assert.True(furthest > 1e-3f, "the tubes swing");

        // With the 60 frames above, the tubes get 240 frames to settle to within about 1.6 degrees
        // of rest.
        for (int i = 0; i < 180; i++)
            _host.Step();
        Assert.True(1f - MathF.Abs(System.Numerics.Quaternion.Dot(rest, tube.Rotation)) < 1e-4f, "they hang still again");

        _view.PlayAnimation();
        _host.Step();
        // A second ring must not stack another state on the first.
        Assert.Single(skeletal.AnimationStates);
    }

    [Fact]
    public void A_view_readied_by_its_pool_rings_the_first_time_and_after_without_allocating()
    {
        // As the pool makes one ahead: readied while active, put away, then shown when Quib comes near.
        _view.PrepareAhead(null);
        _view.GameObject.SetActive(false);
        _host.Step();
        _view.GameObject.SetActive(true);
        // Lets the work of becoming active finish before the byte count starts.
        for (int i = 0; i < 3; i++)
            _host.Step();
        var tube = _view.Transform.FindInDescendants("Tube4")!;
        var rest = tube.Rotation;
        float furthest = 0f;

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Both rings are inside the measurement, so the very first one gets no warm-up beyond
        // PrepareAhead.
        for (int ring = 0; ring < 2; ring++)
        {
            _view.PlayAnimation();
            for (int i = 0; i < 120; i++)
            {
                _host.Step();
                furthest = MathF.Max(furthest, 1f - MathF.Abs(System.Numerics.Quaternion.Dot(rest, tube.Rotation)));
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
#pragma warning restore RS0030

        // Without this, a view that never played would pass the allocation check.
        Assert.True(furthest > 1e-3f, "the tubes swing");
        Assert.Equal(0, allocated);
    }
}
