using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>What each beat of the first visit lets the player do, how long the timed ones last and which room ends the waiting ones.</summary>
public static class TreehouseFtueStepTable
{
    /// <summary>The scripted meters fill by this much ...</summary>
    public const float NeedFillAmount = 0.01f;

    /// <summary>... every this many seconds.</summary>
    public const float NeedFillLoopDuration = 0.05f;

    /// <summary>Whether room buttons, taps and the back key are taken during the step.</summary>
    public static bool StepAllowsInput(TreehouseFtueStep step) => step is TreehouseFtueStep.WaitingForBathroom or TreehouseFtueStep.EnterBathroom
        or TreehouseFtueStep.WaitingForToilet or TreehouseFtueStep.WaitingForKitchen or TreehouseFtueStep.EnterKitchen or TreehouseFtueStep.WaitingForFood
        or TreehouseFtueStep.WaitingForPorch or TreehouseFtueStep.EnterPorch or TreehouseFtueStep.WaitingForIsland or TreehouseFtueStep.Complete;

    /// <summary>Seconds before a timed step moves on by itself; none for the others.</summary>
    public static float? StepDuration(TreehouseFtueStep step) => step switch
    {
        TreehouseFtueStep.EnterBedroom => 0.3f,
        TreehouseFtueStep.CollectBedroomExperience => 1f,
        TreehouseFtueStep.ReturnToBathroom => 0.25f,
        TreehouseFtueStep.CollectBathroomExperience => 1f,
        TreehouseFtueStep.ConsumeFood => 3f,
        TreehouseFtueStep.CollectKitchenExperience => 1f,
        TreehouseFtueStep.Rabbit => 3f,
        _ => null,
    };

    /// <summary>The room whose entering ends the step, if entering one does.</summary>
    public static TreehouseRoomType? AwaitedRoom(TreehouseFtueStep step) => step switch
    {
        TreehouseFtueStep.WaitingForBathroom => TreehouseRoomType.Bathroom,
        TreehouseFtueStep.WaitingForKitchen => TreehouseRoomType.Kitchen,
        TreehouseFtueStep.WaitingForPorch => TreehouseRoomType.Porch,
        _ => null,
    };

    /// <summary>The kitchen feeding runs while the apple is awaited or eaten there.</summary>
    public static bool IsFeedingActive(TreehouseFtueStep step, TreehouseRoomType room) =>
        room == TreehouseRoomType.Kitchen && step is TreehouseFtueStep.WaitingForFood or TreehouseFtueStep.ConsumeFood;
}
