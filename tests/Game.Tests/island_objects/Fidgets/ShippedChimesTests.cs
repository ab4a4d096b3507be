using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.IslandObjects.Fidgets;

/// <summary>The shipped chimes view: its rigged model rings on its clip and settles back to rest.</summary>
public sealed class ShippedChimesTests
{
    private const string TemplateKey = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7b23";

    [Fact]
    public void A_ring_swings_the_tubes_off_rest_they_settle_back_and_ringing_again_keeps_one_layer()
    {
        TypeRegistry.RegisterAssembly(typeof(Chimes).Assembly);
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        var assets = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(
            new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles));
        using var host = new EngineHost();
        var view = host.World.Instantiate(assets.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(TemplateKey), assets.GetNewOwnerId())!).GetComponent<Chimes>()!;
        var tube = view.Transform.FindInDescendants("Tube4")!;
        var skeletal = view.Transform.Find("Model")!.GameObject.GetComponent<Velmora.Ozz.OzzAnimator>()!;
        var rest = tube.Rotation;

        view.PlayAnimation();
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, 1f - MathF.Abs(System.Numerics.Quaternion.Dot(rest, tube.Rotation)));
        }
        Assert.True(furthest > 1e-3f, "the tubes swing");

        for (int i = 0; i < 180; i++)
            host.Step();
        Assert.True(1f - MathF.Abs(System.Numerics.Quaternion.Dot(rest, tube.Rotation)) < 1e-4f, "they hang still again");

        view.PlayAnimation();
        host.Step();
        Assert.Single(skeletal.AnimationStates);
    }
}
