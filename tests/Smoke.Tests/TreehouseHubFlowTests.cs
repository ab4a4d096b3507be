/*
 * Leaves the treehouse hub for other screens and rooms, comes back, and checks what was kept: the
 * room, the character's place and clothes, the loaded bundles and the treehouses built ahead. A
 * further test counts the draws into the shadow map while the hub stands still. Screens are opened
 * and closed by posted events, rooms through the hub's access points, and WaitForState must follow
 * each change before the new state is read. Hub finds the treehouse state at the time of use, so
 * it serves while the hub is the active screen.
 */
using Quib2.Game.Character;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Smoke.Tests;

/// <summary>The treehouse hub in the whole game, headless: screens opened from a room come back to it.</summary>
public sealed class TreehouseHubFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each use, because the tests leave the hub and return to it; a kept
    /// reference could belong to an earlier visit.
    /// </summary>
    private TreehouseState Hub => _game.FindSingle<TreehouseState>();

    [Theory]
    [InlineData(TreehouseRoomType.Kitchen)]
    [InlineData(TreehouseRoomType.Porch)]
    [InlineData(TreehouseRoomType.Bedroom)]
    public void The_level_track_opened_from_a_room_closes_back_into_that_room(TreehouseRoomType room)
    {
        var machine = _game.WaitForTreehouse();
        _game.SeedTutorialStep(TutorialStep.Finished);
        // The event's name is made from the enum member's name, as in Treehouse/Kitchen, so
        // renaming a member changes the event that is posted.
        _game.Post("Treehouse/" + room, null);
        Assert.Equal(room, Hub.CurrentRoom);
        // Noted before the hub is left, as the place the character must stand in again afterwards.
        float roomX = Hub.TreehouseCharacter!.CharacterTransform.Position.X;

        _game.Post("Progression/Open", null);
        _game.WaitForState(SceneSM.Base.ProgressionState);
        _game.Post("Common/Close", null);
        _game.WaitForState(SceneSM.Base.TreehouseState);

        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));
        Assert.Equal(room, Hub.CurrentRoom);
        // Equal to three decimals. The room's value alone could be right while the character stood
        // in another room.
        Assert.Equal(roomX, Hub.TreehouseCharacter!.CharacterTransform.Position.X, 3);
    }

    [Fact]
    public void The_hub_dresses_Quib_in_his_saved_wardrobe_without_the_backpack_also_after_the_bathtub_put_it_back_on()
    {
        var machine = _game.WaitForTreehouse();
        var skin = Hub.TreehouseCharacter!.PlayerCharacter!.CharacterSkinHandler!;
        // The save does hold a backpack, so the missing addon below is the hub's doing and not an
        // empty wardrobe.
        Assert.Equal("backpack-default", ManagerSystem.PersistentDataManager.DiskSavedUserData.CurrentlyEquippedItems[WardrobeCategory.Backpack]);
        Assert.Null(skin.GetAddon(CharacterSkinHandler.BindTarget.Backpack));

        _game.Post("Treehouse/Bathroom", null);
        Assert.True(Hub.TryEnterTreehouseSubScene(Hub.GetSubState(AccessPointType.Bathtub)));
        _game.WaitForState(SceneSM.Base.TreehouseBathtubState);
        _game.Post("Common/Close", null);
        _game.WaitForState(SceneSM.Base.TreehouseState);

        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));
        // The bathtub used this same handler, so the next check looks at the character that had
        // the backpack put back on, not at a fresh one.
        Assert.Same(skin, Hub.TreehouseCharacter!.PlayerCharacter!.CharacterSkinHandler);
        Assert.Null(skin.GetAddon(CharacterSkinHandler.BindTarget.Backpack));
        // Shows that he is still dressed: a character stripped of everything would pass the
        // backpack check as well.
        Assert.NotNull(skin.GetRenderedBaseSkin(CharacterSkinHandler.BaseSkinTarget.Body));
    }

    [Fact]
    public void The_hubs_sun_keeps_the_still_rooms_depth_and_draws_only_what_moves_each_frame()
    {
        _game.WaitForTreehouse();
        var shadows = Quib2.Game.Rendering.CustomRenderPipeline.Instance!.DirectionalLightShadowPass;
        // The headless device draws nothing but can record the calls made to it, which is what the
        // count below reads.
        var device = Assert.IsType<Quib.Engine.NullRenderDevice>(_game.Host.World.Rendering.Device);
        // The room's shell and furniture stand still past the time a caster needs to join the kept depth.
        _game.RunUntil(() => shadows.KeptCasters.RedrawCount > 0 && shadows.KeptCasters.Map is not null, maxFrames: 240);
        // The count to hold against: it is read before the recorded frame, so a redraw in that
        // frame would be noticed too.
        int redraws = shadows.KeptCasters.RedrawCount;
        device.RecordCalls = true;
        _game.Host.Step();
        // An instanced draw counts as one call however many copies it draws. Calls with no target,
        // or with a target of another name, are left out.
        int drawnIntoMap = device.Calls.Count(c => c.Kind is Quib.Engine.RenderDeviceCallKind.DrawMesh or Quib.Engine.RenderDeviceCallKind.DrawMeshInstanced
            && c.Target?.Name == "ShadowMap");
        device.RecordCalls = false;
        // Recording covers a single step, so the count is that of one frame; these sixty more give
        // the kept depth time to be redrawn if it were going to be.
        for (int i = 0; i < 60; i++)
            _game.Host.Step();

        // Unchanged over 61 steps, the recorded one and the sixty after it.
        Assert.Equal(redraws, shadows.KeptCasters.RedrawCount);
        // Quib alone, in a merged draw or two; the rooms came from the kept depth.
        Assert.InRange(drawnIntoMap, 1, 3);
    }

    [Fact]
    public void A_room_builds_its_treehouse_from_the_bundles_the_hub_loaded_so_none_is_read_again()
    {
        _game.WaitForTreehouse();
        _game.SeedTutorialStep(TutorialStep.Finished);
        // Keeps the bundle objects themselves, not just their keys, because a bundle loaded a
        // second time has the same key but is another object.
        var atHub = ManagerSystem.AssetManager.LoadedBundles.ToDictionary(b => b.Key, b => b.Value.Bundle);

        foreach (var (room, type, state) in new[]
        {
            ("Treehouse/Bathroom", AccessPointType.Toilet, SceneSM.Base.TreehouseToiletState),
            ("Treehouse/Bedroom", AccessPointType.Hammock, SceneSM.Base.TreehouseHammockState),
        })
        {
            // The hub is moved to the room first, then the access point in that room is entered.
            _game.Post(room, null);
            Assert.True(Hub.TryEnterTreehouseSubScene(Hub.GetSubState(type)));
            _game.WaitForState(state);
            // A bundle let go as the hub left and loaded again for the room is read anew, its scene and models built again.
            var reread = ManagerSystem.AssetManager.LoadedBundles
                .Where(b => atHub.TryGetValue(b.Key, out var kept) && !ReferenceEquals(kept, b.Value.Bundle)).Select(b => b.Key).ToList();
            // Names the bundles that were there at the hub and are now a different object. Bundles
            // new to the room, and those no longer loaded, do not count. The snapshot is not taken
            // again between rooms, so the second room is also held to the first hub visit.
            Assert.True(reread.Count == 0, $"{type}: read again: {string.Join(", ", reread)}");
            _game.Post("Common/Close", null);
            _game.WaitForState(SceneSM.Base.TreehouseState);
        }
    }

    [Fact]
    public void A_room_opens_on_its_treehouse_built_ahead_and_its_second_visit_starts_as_the_first()
    {
        _game.WaitForTreehouse();
        _game.SeedTutorialStep(TutorialStep.Finished);
        foreach (var (room, type, state) in new[]
        {
            ("Treehouse/Bathroom", AccessPointType.Toilet, SceneSM.Base.TreehouseToiletState),
            ("Treehouse/Bedroom", AccessPointType.Hammock, SceneSM.Base.TreehouseHammockState),
        })
        {
            // Built on hub entry: one treehouse for the hub and one kept for each room, none of them made as the room opens.
            var found = new List<Quib2.Game.Treehouse.TreehouseSceneView>();
            // Inactive objects are included because the treehouses kept for the rooms are not
            // shown yet. The set is gathered anew for each room, as the hub has been left and
            // entered again in between.
            _game.Host.World.FindObjectsOfType(found, includeInactive: true);
            var built = found.ToHashSet();
            Assert.True(built.Count > 1, $"{type}: only the hub's treehouse is built before the room opens");
            float? firstX = null;
            int? firstLight = null;
            for (int visit = 0; visit < 2; visit++)
            {
                _game.Post(room, null);
                // Counts bytes allocated on this thread, whether or not they are collected later;
                // work on other threads is not seen. It is read after the room event, so moving
                // about the hub is not charged to the entering.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(Hub.TryEnterTreehouseSubScene(Hub.GetSubState(type)));
                _game.WaitForState(state);
                // Takes in the frames stepped by WaitForState as well as the entering call. The
                // limit is 524,288 bytes.
                long entered = GC.GetAllocatedBytesForCurrentThread() - before;
                // Building a treehouse takes over a megabyte; what is left is the room's own entering.
                Assert.True(entered < 512 * 1024, $"{type}, visit {visit + 1}: entering allocated {entered:N0} B");
                var shown = new List<Quib2.Game.Treehouse.TreehouseSceneView>();
                // Without includeInactive just the treehouses on show are found, and there must be
                // exactly one.
                _game.Host.World.FindObjectsOfType(shown);
                var view = Assert.Single(shown);
                // The one on show must be among those found before the room opened.
                Assert.Contains(view, built);
                float x = view.Character!.CharacterTransform.Position.X;
                // The first visit sets the value and so compares with itself; the second is held
                // to it. If 3 units of the first visit's shift were left over, the second would
                // fail.
                firstX ??= x;
                Assert.Equal(firstX.Value, x, 3);
                var hammock = type == AccessPointType.Hammock ? _game.FindSingle<TreehouseHammockState>() : null;
                firstLight ??= hammock?.LightingSetup;
                // Only the hammock room has lighting to compare; for the toilet both sides are
                // null and the check passes.
                Assert.Equal(firstLight, hammock?.LightingSetup);
                // Moved away and the lamp put out mid-visit; the next visit puts him back on the room's spot by day.
                view.Character.CharacterTransform.Position += new System.Numerics.Vector3(3f, 0f, 0f);
                hammock?.TurnOnLamp(false);
                _game.Post("Common/Close", null);
                _game.WaitForState(SceneSM.Base.TreehouseState);
            }
        }
    }

    [Fact]
    public void The_bathtub_shows_the_hubs_treehouse_and_not_one_a_room_keeps_built()
    {
        _game.WaitForTreehouse();
        _game.SeedTutorialStep(TutorialStep.Finished);
        // A hub built again after a room stands behind the rooms kept built in the world's order.
        _game.Post("Treehouse/Bathroom", null);
        Assert.True(Hub.TryEnterTreehouseSubScene(Hub.GetSubState(AccessPointType.Toilet)));
        _game.WaitForState(SceneSM.Base.TreehouseToiletState);
        _game.Post("Common/Close", null);
        _game.WaitForState(SceneSM.Base.TreehouseState);
        // The camera stands for the hub's own treehouse. It is taken after the toilet visit, from
        // the hub that was entered last.
        var hubCamera = Hub.TreehouseCamera;
        Assert.True(Hub.TryEnterTreehouseSubScene(Hub.GetSubState(AccessPointType.Bathtub)));
        _game.WaitForState(SceneSM.Base.TreehouseBathtubState);

        var shown = new List<Quib2.Game.Treehouse.TreehouseSceneView>();
        _game.Host.World.FindObjectsOfType(shown);
        var view = Assert.Single(shown);
        // One treehouse on show could still be a room's; the same camera proves that it is the
        // hub's.
        Assert.Same(hubCamera, view.TreehouseCamera);
    }
}
