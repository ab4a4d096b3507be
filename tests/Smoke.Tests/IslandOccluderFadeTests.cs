using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.SceneStates.Base;

namespace Quib.Smoke.Tests;

/// <summary>The main island in the whole game, headless: a tree that stands between the camera and Quib fades, and only while it does.</summary>
public sealed class IslandOccluderFadeTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tree_between_the_camera_and_Quib_fades_and_comes_back_and_a_tree_elsewhere_stays_solid()
    {
        _game.WaitForIsland();
        var world = _game.Host.World;
        _game.RunUntil(() => world.FindObjectOfType<IslandState>()?.IsStateInFront == true && world.FindObjectOfType<OccluderFader>()?.PropCount > 0);
        var state = world.FindObjectOfType<IslandState>()!;
        var fader = world.FindObjectOfType<OccluderFader>()!;
        var home = state.CharacterMover!.Quib!.Position;
        // The camera looks at Quib from behind and above (toward +z): a step past the tree's far side puts its canopy in the line.
        int tree = Enumerable.Range(0, fader.PropCount).MinBy(i => Vector3.Distance(fader.BoxOf(i).Center, home));
        var box = fader.BoxOf(tree);
        int elsewhere = Enumerable.Range(0, fader.PropCount).MaxBy(i => Vector3.Distance(fader.BoxOf(i).Center, box.Center));

        Place(state, new Vector3(box.Center.X, box.Min.Y, box.Max.Z + 1f));
        _game.RunUntil(() => fader.FadeOf(tree) >= 1f, maxFrames: 120);
        Assert.True(fader.FadeOf(tree) >= 1f, "the tree between them faded");
        Assert.Equal(0f, fader.FadeOf(elsewhere));

        // Stepped out in front of it, the line is clear: the tree comes back.
        Place(state, new Vector3(box.Center.X, box.Min.Y, box.Min.Z - 2f));
        _game.Host.Step();
        Assert.InRange(fader.FadeOf(tree), 0.01f, 0.99f);
        _game.RunUntil(() => fader.FadeOf(tree) <= 0f, maxFrames: 120);
    }

    private void Place(IslandState state, Vector3 at)
    {
        state.CharacterMover!.Reposition(at);
        state.CameraMoverAndRaycastTester!.SetCameraOnQuib();
        _game.Host.Step();
    }

    [Fact]
    public void Every_faded_model_takes_one_fading_copy_of_its_material_so_the_faded_scenery_merges_together()
    {
        _game.WaitForIsland();
        var renderers = _game.Objects<Quib.Engine.Renderer>().Where(r => r.IsActiveAndEnabled).ToList();
        var fading = renderers.SelectMany(r => r.SharedMaterials).Where(m => m.IsKeywordEnabled(Quib.Engine.BuiltinShaders.FadeOccludersKeyword)).Distinct().ToList();

        Assert.NotEmpty(fading);
        Assert.All(fading, m => Assert.False(m.Name.EndsWith(" (fading) (fading)", StringComparison.Ordinal), m.Name));
        // One copy per material copied: the plain-coloured models all draw with the one copy of the default material.
        Assert.Equal(fading.Count, fading.Select(m => m.Name).Distinct().Count());
    }
}
