/*
 * Exercises the tutorial manager over a needs bed: moving through the primary steps, what
 * finishing switches on, and when ads, the map and secondary hints are allowed. The constructor
 * wires the manager to the bed's data, to a small wish stub and to a handler that collects
 * attribution events. Tests put the user at a step with SetCurrentPrimaryTutorialStep, act, and
 * then read the manager, the bed's log or the stored user. The test framework builds a new
 * instance for each case, so the bed, stub and event list start fresh.
 */
using Quib.Engine.Interop;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib.Game.Tests.Rules;

public sealed class TutorialManagerTests : IDisposable
{
    private readonly NeedsBed _bed = new();
    private readonly Wishes _wishes = new();
    private readonly TutorialManager _tutorial;
    /// <summary>
    /// Holds each attribution call as its two arguments joined by a space, in the order they
    /// arrive.
    /// </summary>
    private readonly List<string> _attribution = new();

    public TutorialManagerTests()
    {
        // The needs, feeding and wishes go in as callbacks, so the manager can fetch them when it
        // needs them. The field initializers have already built the bed by the time its data is
        // read here.
        _tutorial = new TutorialManager(_bed.Rules.Data, () => _bed.Needs, () => _bed.Rules.Feeding, () => _wishes);
        ((DesktopNativeRuntime)NativeInterop.Runtime).Activity.On("logAppsFlyerEvent", args =>
        {
            _attribution.Add((string)args[0]! + " " + (string)args[1]!);
            return null;
        });
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Completing_a_step_stores_the_next_one_saves_and_reports_it()
    {
        _tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.UseToilet);
        // The argument must equal the stored step for anything to happen. Here it does, so
        // UseToilet gives way to ConsumeFood, and the report names the step that was completed
        // rather than the new one.
        _tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.UseToilet);
        Assert.Equal(TutorialStep.ConsumeFood, _tutorial.CurrentTutorialStep);
        Assert.Equal(["tutorial-info/primary-tutorial UseToilet 2"], _bed.Rules.Log.Analytics("tutorial-info"));
        Assert.Contains("\"cts\":\"ConsumeFood\"", _bed.Rules.StoredUserEntity(), StringComparison.Ordinal);
        // A step other than the stored one, earlier or later, is a replay: nothing moves and nothing is reported.
        _tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.FtueStart);
        _tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.UseToilet);
        _tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.LevelUp);
        Assert.Equal(TutorialStep.ConsumeFood, _tutorial.CurrentTutorialStep);
        Assert.Single(_bed.Rules.Log.Analytics("tutorial-info"));
        var error = Assert.Throws<ArgumentException>(() => TutorialManager.GetNextTutorialStep(TutorialStep.Finished));
        Assert.StartsWith("There is no tutorial step after finished tutorial step.", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Default, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, false)]
    public void Finishing_switches_on_draining_and_wishes_once(AnimalZoneConfigurationAbTestGroup group, bool hand)
    {
        // The recorder is a shared instance that outlives a test, so it is cleared first.
        // Otherwise the finished entry could come from an earlier case.
        var recorder = MetadataRecorder.Instance;
        recorder.Clear();
        _bed.Rules.User._animalZoneStructureAbTestGroup = group;
        // Draining is switched off beforehand so that finding it on again proves the completion
        // did it. The wish stub starts disabled for the same reason.
        _bed.Needs.DisableNeedsDraining(true);
        _tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.BuildingFirstBuilder);
        _tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.BuildingFirstBuilder);
        Assert.True(_tutorial.IsPrimaryTutorialCompleted);
        Assert.False(_bed.Needs.IsNeedsDrainingDisabled);
        // Only the hand depends on the test group, Default asking for it and A not. The wish
        // system is enabled in both.
        Assert.Equal((hand, false), (_wishes.CreateNextWishWithTutorialHand, _wishes.IsWishSystemDisabled));
        Assert.Contains("GAME DATA/Tutorial finished=true", recorder.Metadata);

        // Sets the flag back to see whether a second completion touches it. It stays true and the
        // attribution list still has one entry, so completing a finished tutorial has no further
        // effect.
        _wishes.IsWishSystemDisabled = true;
        _tutorial.CompleteTutorial();
        Assert.True(_wishes.IsWishSystemDisabled);
        Assert.Equal(["af_tutorial_completion "], _attribution);
    }

    /// <summary>
    /// True means the ad is held back. Interstitials and banners follow separate rules:
    /// AnimalIntroduction holds back interstitials alone, TileEventIntroduction neither, and
    /// RabbitHideAndSeek both.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.AnimalIntroduction, true, false)]
    [InlineData(TutorialStep.AnimalFirstPlay, true, false)]
    [InlineData(TutorialStep.TileEventIntroduction, false, false)]
    [InlineData(TutorialStep.RabbitHideAndSeek, true, true)]
    public void Ads_stay_quiet_early_in_the_tutorial(TutorialStep step, bool interstitials, bool banners)
    {
        _tutorial.SetCurrentPrimaryTutorialStep(step);
        Assert.Equal((interstitials, banners), (_tutorial.ShouldSuppressInterstitials, _tutorial.ShouldSuppressBanners));
    }

    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Offline, TutorialStep.TileEventIntroduction)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, TutorialStep.TileEventIntroduction)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.E, TutorialStep.BuildingFirstBuilder)]
    public void The_map_opens_at_the_step_of_the_test_group(AnimalZoneConfigurationAbTestGroup group, TutorialStep expected)
    {
        _bed.Rules.User._animalZoneStructureAbTestGroup = group;
        Assert.Equal(expected, _tutorial.GetTutorialStepToOpenMap());
        // A group value that the step choice has no case for throws instead of falling back to a
        // default step.
        _bed.Rules.User._animalZoneStructureAbTestGroup = (AnimalZoneConfigurationAbTestGroup)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => _tutorial.GetTutorialStepToOpenMap());
    }

    [Fact]
    public void Secondary_hints_show_once_after_the_primary_tutorial_and_only_while_their_condition_holds()
    {
        Assert.False(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe));
        _tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        Assert.True(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe));
        Assert.False(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.WaterPolo));
        Assert.False(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.None));

        // Only the third meter is low, which opens the Toilet hint and leaves Hammock closed.
        // Hammock opens once energy drops to 0.1 as well.
        _bed.SetMeters(0.5f, 0.5f, 0.1f, 0.5f);
        Assert.Equal((false, true), (_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Hammock), _tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Toilet)));
        _bed.Needs.TutorialSetEnergyMeter(0.1f);
        Assert.True(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Hammock));
        // The expectation is read from the feeding rules, so this holds whatever food the bed
        // starts with.
        Assert.Equal(_bed.Rules.Feeding.IsAnyFoodObtained(), _tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Feeding));

        _tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Wardrobe);
        Assert.False(_tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe));
        var again = Assert.Throws<InvalidOperationException>(() => _tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Wardrobe));
        Assert.Equal("User tried to complete a secondary tutorial which was already completed - Wardrobe", again.Message);
        Assert.Equal("Cannot complete None tutorial step.", Assert.Throws<NotSupportedException>(() => _tutorial.CompleteSecondaryTutorial(SecondaryTutorial.None)).Message);

        // Resetting takes the hint off the completed list, so completing it again no longer throws
        // and leaves a single entry.
        _tutorial.DevMenuResetSecondaryTutorial(SecondaryTutorial.Wardrobe);
        _tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Wardrobe);
        Assert.Equal([SecondaryTutorial.Wardrobe], _bed.Rules.User._completedSecondaryTutorials);
    }

    private sealed class Wishes : ITutorialWishes
    {
        public bool CreateNextWishWithTutorialHand { get; set; }

        /// <summary>
        /// Starts true so that a test can see the tutorial's completion turn it to false.
        /// </summary>
        public bool IsWishSystemDisabled { get; set; } = true;
    }
}
