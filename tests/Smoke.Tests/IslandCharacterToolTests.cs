using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.SceneStates.Base;

namespace Quib.Smoke.Tests;

/// <summary>Quib's tools on the main island, headless: each is made once from its shipped view onto his rig, outlined, and shown or hidden.</summary>
public sealed class IslandCharacterToolTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tool_is_made_once_on_the_rig_with_the_outline_and_a_type_without_a_template_makes_nothing()
    {
        _game.WaitForIsland();
        var quib = _game.Host.World.FindObjectOfType<IslandState>()!.IslandCharacterComponent!;
        Assert.NotNull(quib.PlayerCharacter);
        // Every shipped tool is made hidden on entry, so the first one shown mid-visit makes nothing.
        Assert.Equal(3, quib.ToolCount);
        var axe = quib.GetTool(IslandToolType.Axe);
        Assert.False(axe!.GameObject.ActiveSelf);

        quib.EnableTool(IslandToolType.Hammer, true);
        var hammer = quib.GetTool(IslandToolType.Hammer);
        quib.EnableTool(IslandToolType.Hammer, false);
        quib.EnableTool(IslandToolType.Hammer, true);
        quib.EnableTool(IslandToolType.None, true);

        Assert.NotNull(hammer);
        Assert.Same(hammer, quib.GetTool(IslandToolType.Hammer));
        Assert.Equal(3, quib.ToolCount);
        Assert.Same(axe, quib.GetTool(IslandToolType.Axe));
        Assert.Null(quib.GetTool(IslandToolType.None));
        Assert.True(hammer!.GameObject.ActiveInHierarchy);
        Assert.Same(quib.PlayerCharacter!.AddonJoint, hammer.Transform.Parent);
        var renderers = new List<Quib.Engine.MeshRenderer>();
        hammer.GameObject.GetComponentsInChildren(renderers);
        Assert.Contains(renderers, r => r.SharedMaterials.Any(m => m.Name == IslandOutlineMaterial.MaterialName));
        quib.EnableTool(IslandToolType.Hammer, false);
        Assert.False(hammer.GameObject.ActiveSelf);
    }
}
