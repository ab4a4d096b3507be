using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>Where the tutorial hand points during the first visit: the first rule that applies wins, the room buttons last.</summary>
public static class TreehouseFtueHandRule
{
    /// <summary>The hand's turn when it clicks a room button from above.</summary>
    public const float ButtonClickAngle = 2.0943952f;

    /// <summary>The hand's turn when it clicks the island button.</summary>
    public const float IslandClickAngle = MathF.PI;

    public enum Gesture
    {
        None = 0,
        DragFoodToMouth = 1,
        ClickToilet = 2,
        ClickButton = 3,
    }

    /// <summary>What the hand shows: a gesture, the button it clicks and how far it is turned (radians about the view axis).</summary>
    public readonly record struct Hint(Gesture Gesture, NavigationButtonType Button, float Angle);

    public static Hint Choose(TreehouseFtueStep step, TreehouseRoomType room, bool foodDragged)
    {
        if (room == TreehouseRoomType.Kitchen && step == TreehouseFtueStep.WaitingForFood && !foodDragged)
            return new(Gesture.DragFoodToMouth, default, 0f);
        if (room == TreehouseRoomType.Bathroom && step == TreehouseFtueStep.WaitingForToilet)
            return new(Gesture.ClickToilet, default, 0f);
        if (step == TreehouseFtueStep.WaitingForIsland)
            return new(Gesture.ClickButton, NavigationButtonType.Island, IslandClickAngle);
        NavigationButtonType? target = null;
        if (step is TreehouseFtueStep.WaitingForPorch or TreehouseFtueStep.EnterPorch)
            target = NavigationButtonType.Porch;
        bool upstairs = room is TreehouseRoomType.Bedroom or TreehouseRoomType.Bathroom;
        if (upstairs && step is TreehouseFtueStep.WaitingForKitchen or TreehouseFtueStep.EnterKitchen or TreehouseFtueStep.WaitingForFood)
            target = NavigationButtonType.Kitchen;
        if (room == TreehouseRoomType.Bedroom && step is >= TreehouseFtueStep.WaitingForBathroom and <= TreehouseFtueStep.CollectBathroomExperience)
            target = NavigationButtonType.Bathroom;
        return target is { } button ? new(Gesture.ClickButton, button, ButtonClickAngle) : new(Gesture.None, default, 0f);
    }
}
