using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Game.User;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib2.Game.Managers;

/// <summary>The player's place in the primary tutorial and the secondary hints already seen, with the gates other features read from them.</summary>
/// <remarks>
/// Keeps nothing of its own: the step and the completed hints live in the user entity, and every change but
/// <see cref="CompleteTutorial"/> saves at once. The need meters, food stock and wishes are built later than this
/// manager, so they are reached through resolvers.
/// </remarks>
public sealed class TutorialManager
{
    /// <summary>The last step, reached when the primary tutorial is done.</summary>
    public const int FinishedStep = (int)TutorialStep.Finished;

    private const string AttributionEventToken = "af_tutorial_completion";

    private readonly PersistentDataManager? _persistentDataManager;
    private readonly Func<NeedsManager?> _needsManager = static () => null;
    private readonly Func<FeedingFoodManager?> _feedingFoodManager = static () => null;
    private readonly Func<ITutorialWishes?> _wishes = static () => null;

    // Only without a user entity: the step of a start-up that has none yet.
    private TutorialStep _unsavedStep;

    /// <summary>A manager without a user entity: the step stays in memory and nothing is saved.</summary>
    public TutorialManager()
    {
    }

    public TutorialManager(
        PersistentDataManager persistentDataManager,
        Func<NeedsManager?> needsManager,
        Func<FeedingFoodManager?> feedingFoodManager,
        Func<ITutorialWishes?> wishes)
    {
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _needsManager = needsManager ?? throw new ArgumentNullException(nameof(needsManager));
        _feedingFoodManager = feedingFoodManager ?? throw new ArgumentNullException(nameof(feedingFoodManager));
        _wishes = wishes ?? throw new ArgumentNullException(nameof(wishes));
    }

    /// <summary>The saved step as its number, 0 to <see cref="FinishedStep"/>.</summary>
    public int CurrentPrimaryTutorialStep
    {
        get => (int)CurrentTutorialStep;
        internal set => CurrentTutorialStep = (TutorialStep)value;
    }

    /// <summary>The saved step.</summary>
    public TutorialStep CurrentTutorialStep
    {
        get => User?._currentTutorialStep ?? _unsavedStep;
        private set
        {
            if (User is { } user)
                user._currentTutorialStep = value;
            else
                _unsavedStep = value;
        }
    }

    public bool IsPrimaryTutorialCompleted => CurrentTutorialStep == TutorialStep.Finished;

    /// <summary>True past the island visit, the last step of the treehouse part.</summary>
    public bool IsTreehouseTutorialCompleted => CurrentTutorialStep > TutorialStep.VisitIsland;

    public bool IsAnimalFirstPlayTutorialComplete => CurrentTutorialStep > TutorialStep.AnimalFirstPlay;

    public bool ShouldSuppressInterstitials => CurrentTutorialStep < TutorialStep.TileEventIntroduction;

    public bool ShouldSuppressBanners => CurrentTutorialStep < TutorialStep.AnimalIntroduction;

    private Quib2UserEntity? User => _persistentDataManager?.CloudSavedUserData;

    private List<SecondaryTutorial> Completed
    {
        get
        {
            var user = User ?? throw new InvalidOperationException("TutorialManager has no user entity.");
            return user._completedSecondaryTutorials ??= new List<SecondaryTutorial>();
        }
    }

    public void SetCurrentPrimaryTutorialStep(TutorialStep step)
    {
        CurrentTutorialStep = step;
        Save();
    }

    public static TutorialStep GetNextTutorialStep(TutorialStep step) =>
        step == TutorialStep.Finished
            ? throw new ArgumentException("There is no tutorial step after finished tutorial step.", nameof(step))
            : step + 1;

    /// <summary>Stores the step after the one given, only while it is the stored one: a step played again never completes twice.</summary>
    public void CompleteCurrentPrimaryTutorialStep(TutorialStep step)
    {
        if (CurrentTutorialStep != step)
            return;
        var next = GetNextTutorialStep(step);
        if (next == TutorialStep.Finished)
            CompleteTutorial();
        else
            CurrentTutorialStep = next;
        TutorialInfoPrimaryTutorial.Create(step.ToString(), (long)step).Post();
        Save();
    }

    /// <summary>Finishes the primary tutorial once: switches on need draining and wishes; the caller saves.</summary>
    public void CompleteTutorial()
    {
        if (CurrentTutorialStep == TutorialStep.Finished)
            return;
        CurrentTutorialStep = TutorialStep.Finished;
        QvLog.Report.AddMetadata("GAME DATA", "Tutorial finished", "true");
        AppsFlyerPlugin.ReportEvent(AttributionEventToken, string.Empty);
        var wishes = _wishes();
        if (wishes is not null && User?._animalZoneStructureAbTestGroup != AnimalZoneConfigurationAbTestGroup.A)
            wishes.CreateNextWishWithTutorialHand = true;
        _needsManager()?.DisableNeedsDraining(false);
        if (wishes is not null)
            wishes.IsWishSystemDisabled = false;
    }

    /// <summary>The step that opens the island map, by the player's animal-zone test group.</summary>
    public TutorialStep GetTutorialStepToOpenMap() => (User?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default) switch
    {
        AnimalZoneConfigurationAbTestGroup.Default or AnimalZoneConfigurationAbTestGroup.A or AnimalZoneConfigurationAbTestGroup.Offline => TutorialStep.TileEventIntroduction,
        AnimalZoneConfigurationAbTestGroup.B or AnimalZoneConfigurationAbTestGroup.C or AnimalZoneConfigurationAbTestGroup.D
            or AnimalZoneConfigurationAbTestGroup.E => TutorialStep.BuildingFirstBuilder,
        _ => throw new ArgumentOutOfRangeException(),
    };

    public bool IsSecondaryTutorialCompleted(SecondaryTutorial tutorial) => User is not null && Completed.Contains(tutorial);

    /// <summary>A hint shows once, only after the primary tutorial, and only while its condition holds.</summary>
    public bool CanSecondaryTutorialBeShown(SecondaryTutorial tutorial)
    {
        if (!IsPrimaryTutorialCompleted || IsSecondaryTutorialCompleted(tutorial))
            return false;
        return tutorial switch
        {
            SecondaryTutorial.Hammock => _needsManager()?.IsEnergyBellowNeedThreshold() ?? false,
            SecondaryTutorial.Toilet => _needsManager()?.IsToiletBellowNeedThreshold() ?? false,
            SecondaryTutorial.Feeding => _feedingFoodManager()?.IsAnyFoodObtained() ?? false,
            SecondaryTutorial.Wardrobe or SecondaryTutorial.Cooking or SecondaryTutorial.Fridge or SecondaryTutorial.Bathtub or SecondaryTutorial.BalloonSplash
                or SecondaryTutorial.SnakeTrails or SecondaryTutorial.TrashCollection or SecondaryTutorial.IslandMap or SecondaryTutorial.Gamewall
                or SecondaryTutorial.LadderToIsland => true,
            _ => false,
        };
    }

    public void CompleteSecondaryTutorial(SecondaryTutorial tutorial)
    {
        if (tutorial == SecondaryTutorial.None)
            throw new NotSupportedException("Cannot complete None tutorial step.");
        var completed = Completed;
        if (completed.Contains(tutorial))
            throw new InvalidOperationException($"User tried to complete a secondary tutorial which was already completed - {tutorial}");
        completed.Add(tutorial);
        Save();
    }

    public void DevMenuResetSecondaryTutorial(SecondaryTutorial tutorial)
    {
        if (Completed.Remove(tutorial))
            Save();
    }

    private void Save() => _persistentDataManager?.Save();
}
