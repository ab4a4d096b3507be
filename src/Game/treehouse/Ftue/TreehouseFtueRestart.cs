using Quib2.Game.User;

namespace Quib2.Game.Treehouse;

/// <summary>What a restart of the first visit puts back for the beat it resumes at: meters, lights, sleep specks, experience and Quib's pose.</summary>
internal static class TreehouseFtueRestart
{
    /// <summary>The meters go straight into the save, without their callbacks; the experience is set without events.</summary>
    public static void Apply(TutorialStep primary, TreehouseFtueResumeTable.Resume resume, TreehouseFtueServices services, TreehouseFtueSceneObjects scene, ITreehouseFtueHost host)
    {
        var progression = services.ProgressionManager;
        if (TreehouseFtueResumeTable.ResetsProgression(primary))
            progression?.ForceResetProgression();
        // The level-up is completed by the level track; one left half-way is shown again from the kitchen.
        if (primary == TutorialStep.LevelUp)
            services.TutorialManager?.SetCurrentPrimaryTutorialStep(TutorialStep.ConsumeFood);
        var step = resume.Step;
        if (services.NeedsManager is { } needs)
        {
            needs.TutorialSetEnergyMeter(resume.Energy);
            needs.TutorialSetToiletMeter(resume.Toilet);
            needs.TutorialSetBathtubMeter(resume.Toilet);
            needs.TutorialSetHungerMeter(TreehouseFtueResumeTable.Hunger(step));
        }
        host.SetLamp(step > TreehouseFtueStep.CollectBedroomExperience);
        bool asleep = step < TreehouseFtueStep.WaitingForBathroom;
        host.SetNightMode(asleep);
        if (asleep)
            scene.ProgressionUiView?.Hide();
        scene.SetSleepingParticles(asleep);
        var (fraction, source) = TreehouseFtueResumeTable.Experience(step);
        progression?.ForceSetXpPercentage(fraction, source, true);
        if (progression is not null)
            scene.ProgressionUiView?.SetLevelAndXpPercentage(progression.GetLevel(), progression.GetXpPercentage());
        scene.Character?.SetCharacterNeedIndex(TreehouseFtueResumeTable.RoomAndNeed(step).Need);
    }
}
