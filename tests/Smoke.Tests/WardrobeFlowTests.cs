/*
 * Checks the character's clothes and blinking in a headless game. Quib() starts each test by
 * waiting for the character, and DrawFrame() records the draw calls of one frame, so a change of
 * clothes is judged by the meshes and textures drawn before and after it. Equipping must come
 * before the second DrawFrame, since that call steps the game.
 */
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>Quib dressed from the saved wardrobe in the first screen, seen through what the renderer is asked to draw.</summary>
public sealed class WardrobeFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first screen can be up before the character is in the world, so it is looked for until
    /// it is found.
    /// </summary>
    private PlayerCharacter Quib()
    {
        _game.WaitForFirstScreen();
        PlayerCharacter? quib = null;
        _game.RunUntil(() => (quib = _game.Host.World.FindObjectOfType<PlayerCharacter>()) is not null);
        return quib!;
    }

    /// <summary>
    /// Clears the old calls, records one step and copies its draws into a new list, so an earlier
    /// result stays whole when the next call clears the device.
    /// </summary>
    private List<RenderDeviceCall> DrawFrame()
    {
        var device = (NullRenderDevice)_game.Host.RenderDevice;
        device.RecordCalls = true;
        device.ClearCalls();
        _game.Host.Step();
        device.RecordCalls = false;
        return device.Calls.Where(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced).ToList();
    }

    [Fact]
    public void Quib_wears_the_default_wardrobe_and_changing_a_piece_changes_what_is_drawn()
    {
        var quib = Quib();
        var handler = quib.CharacterSkinHandler!;
        var saved = ManagerSystem.PersistentDataManager.DiskSavedUserData.CurrentlyEquippedItems;
        Assert.Equal("backpack-default", saved[WardrobeCategory.Backpack]);
        var bag = handler.GetAddon(CharacterSkinHandler.BindTarget.Backpack)!;
        Assert.Same(quib.BackpackJoint, bag.Transform.Parent);
        var body = handler.GetRenderedBaseSkin(CharacterSkinHandler.BaseSkinTarget.Body)!;
        Assert.NotNull(body.SkinData!.BaseTexture);
        Assert.NotNull(body.SkinData.MaskTexture1);

        // Kept before the change, because the handler returns another skin afterwards.
        var bodyTexture = body.Texture!;
        var before = DrawFrame();
        Assert.Contains(before, c => c.Material?.GetTexture("_BaseMap") == bodyTexture);
        var bagMeshes = bag.GetRenderers().Select(r => r.SharedMeshForDrawing).ToList();
        Assert.NotEmpty(bagMeshes);
        Assert.All(bagMeshes, m => Assert.Contains(before, c => c.Mesh == m));

        handler.EquipItem("backpack-turtle", WardrobeCategory.Backpack);
        handler.EquipItem("fur-golden", WardrobeCategory.Fur);
        var after = DrawFrame();

        var golden = handler.GetRenderedBaseSkin(CharacterSkinHandler.BaseSkinTarget.Body)!;
        Assert.NotSame(body, golden);
        Assert.Contains(after, c => c.Material?.GetTexture("_BaseMap") == golden.Texture);
        Assert.DoesNotContain(after, c => c.Material?.GetTexture("_BaseMap") == bodyTexture);
        var shell = handler.GetAddon(CharacterSkinHandler.BindTarget.Backpack)!;
        Assert.Equal("AddonBackpackTurtle(Clone)", shell.GameObject.Name);
        Assert.All(shell.GetRenderers(), r => Assert.Contains(after, c => c.Mesh == r.SharedMeshForDrawing));
        // The new meshes being drawn is not enough: the old bag must be gone, or he would wear
        // both.
        Assert.DoesNotContain(after, c => bagMeshes.Contains(c.Mesh));
    }

    [Fact]
    public void Quib_blinks_every_few_seconds()
    {
        var quib = Quib();
        var blinker = quib.GameObject.GetComponent<CharacterBlinker>()!;
        var seen = new HashSet<int>();
        // Gathers the states of both eyes over 240 steps, four seconds at sixty a second. Exactly
        // 0, 1 and 2 must turn up; a missing state or a further one fails.
        for (int i = 0; i < 60 * 4; i++)
        {
            _game.Host.Step();
            seen.Add(blinker.LeftState);
            seen.Add(blinker.RightState);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }
}
