using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib.Engine.UI;
using Quib2.Game.Activities;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>Whole plays of the shipped trash collection: the tutorial, a later play with the scooter bought for coins, and quitting.</summary>
public sealed class TrashCollectionStateTests
{
    [Fact]
    public void The_tutorial_play_sorts_its_trash_completes_the_tutorial_and_returns_with_the_hearts()
    {
        using var bed = new TrashStateBed(playsCompleted: 0, tutorialDone: false);
        bed.Enter();
        Assert.True(bed.State.IsTutorial);
        Assert.Empty(bed.Layout.TrashPowerups);
        int items = bed.Layout.TrashItems.Count;
        Assert.True(items > 0);

        bed.DeliverAll();
        Assert.True(bed.State.IsCompleted);
        Assert.All(bed.Layout.WasteTypes, t => Assert.Equal(bed.Layout.MaxItemsPerBinAmount, bed.Layout.Progress[t]));
        Assert.Equal(1, bed.PlaysCompleted);
        Assert.True(bed.Tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.TrashCollection));

        bed.Step(200);
        var (id, data) = Assert.Single(bed.Transitions);
        Assert.Equal(SceneSM.Base.IslandState, id);
        var island = Assert.IsType<IslandStateData>(data);
        Assert.Equal(3, island._xpHeartsSpawnAmount);
        Assert.Equal(AnimalZoneType.Turtle, island._animalZoneType);

        bed.State.OnExit();
        var (line, payload) = Assert.Single(bed.Rules.Log.Payloads, p => p.Line.StartsWith("activity-info/trash-collection-finish", StringComparison.Ordinal));
        Assert.Equal("activity-info/trash-collection-finish turtle 1", line);
        Assert.Equal("{\"exitBeforeEnd\":false,\"trashCollected\":" + items + ",\"trashItems\":" + items + ",\"powerupsUsed\":0,\"obstacles\":"
            + bed.Layout.ObstaclesAmount + ",\"heavyItems\":0}", payload);
    }

    [Fact]
    public void A_later_play_buys_the_scooter_for_coins_only_when_they_cover_it_and_rides_to_the_end()
    {
        using var bed = new TrashStateBed(playsCompleted: 2, tutorialDone: true);
        var coins = bed.Rules.Catalogs.Coins;
        bed.Enter();
        Assert.False(bed.State.IsTutorial);
        var powerup = Assert.Single(bed.Layout.TrashPowerups);
        bed.Visit(powerup);
        Assert.Equal(PowerupType.Speed, bed.State.Powerups!.CurrentPowerupType);
        const int price = 15;

        bed.Rules.Inventory.RemoveItem(coins, bed.Rules.Inventory.GetItemBalance(coins) - (price - 1));
        Assert.True(bed.State.OnEvent(new StateEvent("Common/BuyWithCurrency", null)));
        Assert.False(bed.State.Powerups.HasScooter);
        Assert.Equal(price - 1, bed.Rules.Inventory.GetItemBalance(coins));

        bed.Rules.Inventory.AddItem(coins, 11);
        float speed = bed.Mover.Speed;
        bed.State.OnEvent(new StateEvent("Common/BuyWithCurrency", null));
        Assert.True(bed.State.Powerups.HasScooter);
        Assert.Equal(10, bed.Rules.Inventory.GetItemBalance(coins));
        Assert.Empty(bed.Layout.TrashPowerups);
        Assert.True(bed.Mover.Speed > speed);

        bed.DeliverAll();
        Assert.Equal(3, bed.PlaysCompleted);
        Assert.False(bed.State.Play!.IsFrozen);
        bed.Step(200);
        Assert.Equal(3, Assert.IsType<IslandStateData>(Assert.Single(bed.Transitions).Data)._xpHeartsSpawnAmount);
        bed.State.OnExit();
        Assert.Contains(bed.Rules.Log.Payloads, p => p.Line.StartsWith("activity-info/trash-collection-finish", StringComparison.Ordinal) && p.Data!.Contains("\"powerupsUsed\":1"));
    }

    [Fact]
    public void A_bin_of_another_type_keeps_the_piece_and_the_turtle_shows_its_type_until_the_right_bin_takes_it()
    {
        using var bed = new TrashStateBed(playsCompleted: 4, tutorialDone: true);
        bed.Enter();
        var characterUi = bed.State.GetComponentInChildren<TrashCollectionUi>()!.CharacterUi!;
        var popup = characterUi.PopUpUi!;
        var piece = bed.Layout.TrashItems[0];
        var wrong = bed.Layout.TrashBins.First(b => b.WasteType != piece.WasteType);
        var right = bed.Layout.TrashBins.First(b => b.WasteType == piece.WasteType);
        bed.Visit(piece);
        Assert.Same(piece, bed.State.Play!.CurrentTrashItem);

        bed.Visit(wrong, frames: 60);
        Assert.Same(piece, bed.State.Play.CurrentTrashItem);
        Assert.All(bed.Layout.Progress.Values, v => Assert.Equal(0, v));
        Assert.True(popup.GameObject.ActiveSelf, "no hint by the turtle at the wrong bin");
        Assert.Equal("TrashIcon" + piece.WasteType, characterUi.TrashIcon!.Sprite?.Name);

        bed.Visit(right, frames: 60);
        Assert.Null(bed.State.Play.CurrentTrashItem);
        Assert.Equal(1, bed.Layout.Progress[piece.WasteType]);
        Assert.False(popup.GameObject.ActiveSelf, "the hint stays up at the right bin");
    }

    [Fact]
    public void Quitting_mid_play_asks_first_then_returns_once_without_reward_or_a_counted_play()
    {
        using var bed = new TrashStateBed(playsCompleted: 1, tutorialDone: true);
        bed.Enter();
        bed.Visit(bed.Layout.TrashItems[0]);

        bed.State.OnEvent(new StateEvent("Common/Close", null));
        Assert.Equal(SceneSM.Dialog.ActivityQuitState, Assert.Single(bed.Changes));
        bed.State.OnEvent(new StateEvent("AnimalZone/Quit", null));
        bed.State.OnEvent(new StateEvent("AnimalZone/Quit", null));

        var island = Assert.IsType<IslandStateData>(Assert.Single(bed.Transitions).Data);
        Assert.Equal(0, island._xpHeartsSpawnAmount);
        Assert.Equal(0f, island._xpRewardAmount);
        Assert.Equal(1, bed.PlaysCompleted);
        bed.State.OnExit();
        Assert.Contains(bed.Rules.Log.Payloads, p => p.Data?.StartsWith("{\"exitBeforeEnd\":true,\"trashCollected\":1", StringComparison.Ordinal) ?? false);
    }

    [Fact]
    public void The_beach_bake_carves_the_bins_and_obstacles_so_a_path_past_a_bin_goes_round_it()
    {
        using var bed = new TrashStateBed(playsCompleted: 2, tutorialDone: true);
        bed.Enter();
        var navigation = bed.State.World.Navigation;
        var path = new NavMeshPath();
        foreach (var blocker in bed.Layout.TrashBins.Cast<TrashCollectionPlaceable>().Concat(bed.Layout.TrashObstacles))
        {
            var at = blocker.Transform.Position;
            Assert.False(navigation.SamplePosition(at, out _, 0.3f, NavMeshAreas.AllAreas), blocker.GameObject.Name + " stands on walkable sand");
            if (blocker is not PlaceableTrashBin)
                continue;
            Assert.True(navigation.CalculatePath(at + new Vector3(-2.5f, 0f, 0f), at + new Vector3(2.5f, 0f, 0f), NavMeshAreas.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            var corners = path.Corners.ToArray();
            for (int i = 1; i < corners.Length; i++)
            {
                for (float t = 0f; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                    // The bin's body is 0.9 wide scaled by 0.85; Quib's paths keep his radius clear of it.
                    Assert.False(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < 0.5f, $"the path passes through the bin at {p}");
                }
            }
        }
        // The carved sand still lets Quib come within reach of every bin.
        Assert.All(bed.Layout.TrashBins, b => Assert.True(navigation.SamplePosition(b.Transform.Position, out var hit, 1.2f, NavMeshAreas.AllAreas)
            && Vector3.Distance(hit.Position, b.Transform.Position) < 1.1f + 0.35f));
    }

    [Fact]
    public void Each_counter_wears_its_waste_types_background_and_the_hint_bubble_shows_the_carried_types_icon()
    {
        using var bed = new TrashStateBed(playsCompleted: 4, tutorialDone: true);
        bed.Enter();
        var ui = bed.State.GetComponentInChildren<TrashCollectionUi>()!;
        var counters = ui.TopProgressUi!.ProgressPanels.Take(bed.Layout.WasteTypes.Count).ToList();
        Assert.All(counters, c => Assert.Equal("TrashCounter" + c.WasteType, Assert.IsType<Quib.Engine.UI.Image>(c.GetComponent<Quib.Engine.UI.Image>()).Sprite?.Name));
        foreach (var type in new[] { WasteType.Organic, WasteType.Plastic, WasteType.Other })
        {
            ui.ShowHintPopup(type);
            Assert.Equal("TrashIcon" + type, ui.CharacterUi!.TrashIcon!.Sprite?.Name);
        }
    }

    [Fact]
    public void The_developer_hooks_force_types_and_amounts_lay_out_a_new_map_and_step_the_level_through_the_tutorial()
    {
        using var bed = new TrashStateBed(playsCompleted: 0, tutorialDone: false);
        bed.Enter();
        var dev = bed.State.DevMenu;
        var oldBin = bed.Layout.TrashBins[0];
        bed.Visit(bed.Layout.TrashItems[0]);
        Assert.NotNull(bed.State.Play!.CurrentTrashItem);

        dev.DevMenuChangeLevelProgress(increment: true);
        Assert.Equal(1, bed.PlaysCompleted);
        Assert.Equal(2, dev.DevMenuCurrentLevel);
        Assert.True(bed.Tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.TrashCollection));
        Assert.False(bed.State.IsTutorial);
        Assert.Null(bed.State.Play.CurrentTrashItem);
        Assert.False(oldBin.GameObject.ActiveSelf);
        Assert.DoesNotContain(oldBin, bed.Layout.TrashBins);
        Assert.All(bed.Layout.Progress.Values, v => Assert.Equal(0, v));

        dev.DevMenuChangeLevelProgress(increment: false);
        dev.DevMenuChangeLevelProgress(increment: false);
        Assert.Equal(0, bed.PlaysCompleted);
        Assert.True(bed.State.IsTutorial);

        dev.DevMenuConfigOverride = true;
        dev.DevMenuTrashBinsAmount = 2;
        dev.DevMenuTrashItemsPerBin = 1;
        dev.DevMenuObstaclesAmount = 3;
        dev.DevMenuOnWasteTypeChange(WasteType.Other);
        dev.DevMenuOnWasteTypeChange(WasteType.Plastic);
        // A third forced type does not fit two bins, so the newest goes again.
        dev.DevMenuOnWasteTypeChange(WasteType.Organic);
        Assert.Equal("Other, Plastic", dev.DevMenuGetWasteTypesString());
        dev.DevMenuGenerateTrashItems();
        Assert.Equal([WasteType.Other, WasteType.Plastic], bed.Layout.WasteTypes);
        Assert.Equal(2, bed.Layout.TrashItems.Count);
        Assert.Equal(3, bed.Layout.TrashObstacles.Count);

        dev.DevMenuOnWasteTypeChange(WasteType.Other);
        Assert.Equal("Plastic", dev.DevMenuGetWasteTypesString());
        dev.DevMenuHeavyItemQuibSpeedMultiplier = 0.3f;
        dev.DevMenuEnableHiddenItemSpawning = true;
        Assert.Equal(0.3f, bed.State.HeavyItemSpeedMultiplier._value);
        Assert.NotEqual(bed.State.MapBounds, new TrashCollectionState().MapBounds);
    }

    [Fact]
    public void The_beach_keeps_one_chain_of_buoy_fences_registered_with_its_own_placeable_controller()
    {
        using var bed = new TrashStateBed(playsCompleted: 1, tutorialDone: true);
        bed.Enter();
        var controller = bed.State.GetComponentInChildren<Quib2.Game.Placeable.BasePlaceableController>()!;
        var fences = controller.AllPlaceables.Cast<FencePlaceholder>().ToList();
        Assert.True(fences.Count > 10);
        // Every link but the last leads to the next, at most a few units on, so the ropes stay short.
        Assert.Single(fences, f => f.NextFence is null);
        Assert.All(fences.Where(f => f.NextFence is not null), f => Assert.InRange(Vector3.Distance(f.Transform.Position, f.NextFence!.Transform.Position), 2f, 3.5f));
        Assert.Equal(fences.Count - 1, fences.Select(f => f.NextFence).Where(n => n is not null).Distinct().Count());
    }

    [Fact]
    public void The_tutorial_hand_clicks_on_screen_over_the_next_piece_and_steps_aside_while_quib_carries()
    {
        using var bed = new TrashStateBed(playsCompleted: 0, tutorialDone: false);
        bed.Enter();
        var camera = bed.State.GetComponentInChildren<Camera>()!;
        var hand = bed.State.GetComponentInChildren<Quib2.Game.Ui.TutorialHandUi>()!;
        var screen = bed.State.World.Screen;

        // The picture hangs from its fingertip, which stands on the piece's point on the screen.
        RectF PointsAt(Component piece, int frames = 10)
        {
            bed.Step(frames);
            Canvas.LayoutAll(bed.State.World, new List<Canvas>());
            var picture = hand.Picture!;
            Assert.True(picture.GameObject.ActiveInHierarchy, "the hand's picture is hidden");
            Assert.NotNull(picture.Sprite);
            var box = picture.GameObject.GetComponent<RectTransform>()!.Rect;
            var tip = new Vector2(box.X + (box.Width / 2f), box.YMax);
            var at = camera.WorldToScreenPoint(piece.Transform.Position);
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), tip) < 2f, $"the fingertip is at {tip}, the piece at {at}");
            return box;
        }

        // The first piece lies near Quib, so the whole hand is in view.
        var shown = PointsAt(bed.Layout.TrashItems[0]);
        Assert.InRange(shown.X, 0f, screen.Width - shown.Width);
        Assert.InRange(shown.Y, 0f, screen.Height - shown.Height);
        var first = bed.Layout.TrashItems[0];
        bed.Visit(first, frames: 20);
        Assert.False(hand.Picture!.GameObject.ActiveSelf);
        Assert.False(hand.IsShowing);

        bed.Visit(bed.Layout.TrashBins.First(b => b.WasteType == first.WasteType), frames: 60);
        Assert.NotEmpty(bed.Layout.TrashItems);
        PointsAt(bed.Layout.TrashItems[^1]);

        // A new target takes the hand there in the same frame; the click starting over does not throw it elsewhere first.
        bed.State.Ui!.UpdateTutorial(bed.Layout.TrashItems[0].Transform);
        PointsAt(bed.Layout.TrashItems[0], frames: 0);
    }
}
