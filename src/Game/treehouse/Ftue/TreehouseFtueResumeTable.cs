using System.Globalization;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Source = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Treehouse;

/// <summary>Where the first visit picks up after a restart: the beat for the saved tutorial step, and the meters, experience and pose that go with a beat.</summary>
public static class TreehouseFtueResumeTable
{
    /// <summary>The beat, the energy and the toilet meters for a saved primary step.</summary>
    public readonly record struct Resume(TreehouseFtueStep Step, float Energy, float Toilet);

    /// <summary>The saved step a beat comes back to; the level-up goes back to the kitchen, since it is the track that completes it.</summary>
    public static Resume For(TutorialStep step) => step switch
    {
        TutorialStep.FtueStart or TutorialStep.WakeUp => new(TreehouseFtueStep.Sleeping, 0f, 0f),
        TutorialStep.UseToilet => new(TreehouseFtueStep.WaitingForBathroom, 1f, 0f),
        TutorialStep.ConsumeFood or TutorialStep.LevelUp => new(TreehouseFtueStep.WaitingForKitchen, 1f, 1f),
        TutorialStep.DiscoverRabbit => new(TreehouseFtueStep.WaitingForPorch, 1f, 1f),
        TutorialStep.VisitIsland => new(TreehouseFtueStep.WaitingForIsland, 1f, 1f),
        _ => throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "TutorialStep '{0:G}' is not a treehouse FTUE tutorialStep", step)),
    };

    /// <summary>Whether the level and experience start again from the first level before resuming.</summary>
    public static bool ResetsProgression(TutorialStep step) => step < TutorialStep.DiscoverRabbit;

    /// <summary>The hunger meter at a beat: empty until the apple's experience is collected.</summary>
    public static float Hunger(TreehouseFtueStep step) => step > TreehouseFtueStep.CollectKitchenExperience ? 1f : 0f;

    /// <summary>The share of the first level's experience already earned at a beat, and what earned it.</summary>
    public static (float Fraction, Source Source) Experience(TreehouseFtueStep step) => step switch
    {
        > TreehouseFtueStep.LevelUp => (0f, Source.NeedFood),
        > TreehouseFtueStep.CollectBathroomExperience => (0.6f, Source.NeedToilet),
        > TreehouseFtueStep.CollectBedroomExperience => (0.3f, Source.NeedSleep),
        _ => (0f, Source.NeedSleep),
    };

    /// <summary>The room Quib is shown in at a beat and his need pose there.</summary>
    public static (TreehouseRoomType Room, int Need) RoomAndNeed(TreehouseFtueStep step) => step switch
    {
        > TreehouseFtueStep.CollectKitchenExperience => (step > TreehouseFtueStep.WaitingForPorch ? TreehouseRoomType.Porch : TreehouseRoomType.Kitchen, TreehouseCharacter.NeedNone),
        > TreehouseFtueStep.CollectBathroomExperience => (TreehouseRoomType.Bathroom, TreehouseCharacter.NeedHungry),
        >= TreehouseFtueStep.WaitingForBathroom => (TreehouseRoomType.Bedroom, TreehouseCharacter.NeedToilet),
        _ => (TreehouseRoomType.Bedroom, TreehouseCharacter.NeedNone),
    };
}
