/*
 * Plays the tutorial's builder chain: meeting the rabbit, chopping a pine tree for wood, then the
 * first build. The controller enters it at the saved step through one of the Start methods, but a
 * finished step also leads straight into the next, so a Start method has to set up what the
 * earlier scene would have left behind. Scenes advance through the controller's one-shot
 * continuations, which leaving the island discards. The walk to the rabbit, the stop at the
 * feeding station and the build itself come in from the controller's proximity checks and the
 * stage's event. Groups B to E differ in which scenes they see.
 */
using System.Numerics;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>The builder's introduction, the first wood from a pine tree and the first build, as groups B to E play them.</summary>
internal sealed class IslandTutorialBuilderSteps
{
    private readonly IslandTutorialController _controller;
    /// <summary>
    /// The one wrapped callback subscribed to the pine trees while a chop is awaited, null after
    /// the chop. It is kept because each call to Once makes a new delegate, and only the same one
    /// can be unsubscribed.
    /// </summary>
    private Action? _treesChopped;

    public IslandTutorialBuilderSteps(IslandTutorialController controller) => _controller = controller;

    private IIslandTutorialStage Stage => _controller.Stage;

    private AnimalZoneConfigurationAbTestGroup Group => _controller.Group;

    /// <summary>
    /// The wish used for the first build, on both the rabbit and the character, so that the two
    /// bubbles agree.
    /// </summary>
    private WishType FirstBuildWish => Group == AnimalZoneConfigurationAbTestGroup.D ? WishType.TutorialFeedingActivity : WishType.TutorialFirstBuild;

    public void StartBuilderIntroduction()
    {
        var stage = Stage;
        _controller.StartTutorialFlow();
        var washing = stage.Spot(TutorialSpot.Washing);
        stage.RepositionCharacter(washing + Vector3.UnitZ * 1.5f + Vector3.UnitX * 1.7f);
        _controller.OnNextStateChange("builder introduction", _ => BuilderIntroductionBegins());
        // Group E skips the rabbit's scene, and its path shows the UI again only in End, so hiding
        // it here would leave the player without it during the build step.
        if (Group == AnimalZoneConfigurationAbTestGroup.E)
            return;
        _controller.Lock();
        stage.SetUiVisibility(false);
    }

    public void StartResourcesIntroduction()
    {
        _controller.StartTutorialFlow();
        // If bars are still up, their going out is the cue; otherwise the wish waits for the next
        // change of state.
        if (Stage.AreBlackBarsShowing)
            Stage.PlayBarsOut(_controller.Once("bars out: tree resource wish", TreeResourceWish));
        else
            _controller.OnNextStateChange("tree resource wish", _ => TreeResourceWish());
    }

    /// <summary>
    /// Entry for groups B to D when the build step is already the saved one. The rabbit is put
    /// where HappyRabbit's run would have ended, with the same wish over it, since that scene is
    /// not played again.
    /// </summary>
    public void StartFirstBuilder()
    {
        var stage = Stage;
        _controller.StartTutorialFlow();
        stage.SetRabbitPosition(stage.Spot(TutorialSpot.ResourcesRabbitEnd));
        stage.ShowRabbitWish(FirstBuildWish, AnimalZoneType.Elephant);
        FirstBuilderWishOnCharacter();
    }

    private void BuilderIntroductionBegins()
    {
        var stage = Stage;
        switch (Group)
        {
            case AnimalZoneConfigurationAbTestGroup.E:
                // OnBuildFirstBuilder ignores builds outside this step, so group E, which skips
                // the rabbit and the wood, has to be moved to it before it is asked to build.
                _controller.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.BuildingFirstBuilder);
                FirstBuilderWishOnCharacter();
                break;
            case AnimalZoneConfigurationAbTestGroup.B:
                // Group B sees the station built first: 1.5 seconds of camera move, 3.5 seconds of
                // waiting, then 1.5 seconds back before the rabbit appears.
                stage.ForceFeedingStationNotBuildable();
                _controller.BarsIn("feeding station shown", () =>
                    stage.FocusCamera(stage.Spot(TutorialSpot.FeedingStation), 1.5f, _controller.Once("camera on the feeding station", () =>
                    {
                        stage.SetFeedingStationInTutorial(true);
                        stage.BuildFeedingStationInTutorial();
                        _controller.After(3.5f, "camera back", () =>
                            stage.UnfocusCamera(1.5f, _controller.Once("camera back on the character", SpawnBuilderRabbit)));
                    })));
                break;
            default:
                // Groups C and D start with the rabbit; the controller finishes the tutorial for
                // group A before it could get here.
                _controller.BarsIn("rabbit spawn", SpawnBuilderRabbit);
                break;
        }
    }

    private void SpawnBuilderRabbit()
    {
        var stage = Stage;
        // Ends the tutorial mode that group B's scene switched on; groups C and D pass here
        // without having set it.
        stage.SetFeedingStationInTutorial(false);
        stage.SpawnRabbit(stage.Spot(TutorialSpot.BuilderRabbitStart), _controller.Once("rabbit out of its hole", () =>
            _controller.After(1.5f, "rabbit runs to the builder", () =>
                stage.MoveRabbit(stage.Spot(TutorialSpot.BuilderRabbitEnd), _controller.Once("rabbit at the builder", () =>
                    _controller.BarsOut("builder wish", () =>
                    {
                        BuilderWishOnCharacter();
                        _controller.Unlock();
                        stage.SetUiVisibility(true);
                        stage.AllowPlaceableCollisions();
                    }))))));
    }

    private void BuilderWishOnCharacter()
    {
        var stage = Stage;
        WishType? wish = Group switch
        {
            AnimalZoneConfigurationAbTestGroup.D => WishType.TutorialFeedingActivity,
            AnimalZoneConfigurationAbTestGroup.C => WishType.TutorialRabbitApples,
            AnimalZoneConfigurationAbTestGroup.B => WishType.TutorialBuilderIntroduction,
            _ => null,
        };
        if (wish is { } type)
            _controller.ForceWish(type);
        _controller.HandOnWishUntilTapped("line to the rabbit", () => stage.NavigateTo(stage.RabbitPosition, false, false));
        stage.SetRabbitPosition(stage.Spot(TutorialSpot.BuilderRabbitEnd));
        stage.RabbitLookAtCharacter();
        // From the next frame the controller looks for the character within reach, which completes
        // the introduction, or at a smaller X than the rabbit, which calls WalkToRabbit. Either
        // result ends the check, so only one of them happens.
        _controller.StartRabbitProximity();
    }

    internal void WalkToRabbit()
    {
        var stage = Stage;
        _controller.Lock();
        stage.Halt();
        // The target is 0.5 off on both axes, a squared distance of 0.5 and so within the rabbit's
        // reach of 1. The proximity check is already off, so the arrival callback is what
        // completes the step.
        stage.WalkCharacterTo(stage.RabbitPosition + Vector3.UnitZ * 0.5f + Vector3.UnitX * 0.5f,
            _controller.Once("character at the rabbit", CompleteBuilderIntroduction));
    }

    /// <summary>
    /// Reached directly from the proximity check, with input still on, or after WalkToRabbit, which
    /// has already locked it; locking here covers both.
    /// </summary>
    internal void CompleteBuilderIntroduction()
    {
        var stage = Stage;
        _controller.BarsIn("resources wish on the rabbit", ResourcesWishOnRabbit);
        _controller.Lock();
        stage.SetUiVisibility(false);
        stage.Halt();
        _controller.ClearWish();
        stage.NavigationOff();
        _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.BuilderIntroduction);
    }

    private void ResourcesWishOnRabbit()
    {
        var stage = Stage;
        stage.ShowRabbitWish(WishType.TutorialTreeResource, AnimalZoneType.Elephant);
        _controller.After(2f, "rabbit runs to the trees", () =>
        {
            stage.MoveRabbit(stage.Spot(TutorialSpot.ResourcesRabbitStart), _controller.Once("rabbit at the trees", () =>
            {
                _controller.BarsOut("tree resource wish", () =>
                {
                    _controller.Unlock();
                    stage.SetUiVisibility(true);
                    TreeResourceWish();
                });
                stage.RabbitLookAtCharacter();
            }));
            // Group D's first build costs wood the player may not have yet.
            if (Group == AnimalZoneConfigurationAbTestGroup.D && stage.WoodBalance <= 1)
                stage.AddWood(2 - stage.WoodBalance);
        });
    }

    private void TreeResourceWish()
    {
        var stage = Stage;
        stage.SetRabbitPosition(stage.Spot(TutorialSpot.ResourcesRabbitStart));
        stage.RabbitLookAtCharacter();
        _controller.ForceWish(WishType.TutorialTreeResource);
        stage.ShowRabbitWish(WishType.TutorialTreeResource, AnimalZoneType.Elephant);
        stage.NavigateTo(stage.Spot(TutorialSpot.Axe), true, false);
        // The trees share one continuation, so whichever is chopped first moves the chain on and a
        // second chop does nothing.
        _treesChopped = _controller.Once("a pine tree chopped", TreesChopped);
        foreach (var tree in stage.PineTrees)
            tree.OnChoppingDone += _treesChopped;
        // A first tree that can be chopped means no axe has to be fetched, so the line goes
        // straight to it; otherwise the line to the axe stays until the island is back in front.
        if (stage.PineTrees.Count > 0 && stage.PineTrees[0].CanChopTree)
            NavigateToPineTree();
        else
            AwaitIslandAgain();
    }

    // Picking up the axe opens the new-tool dialog; the tree is shown once the island is in front again.
    private void AwaitIslandAgain() => _controller.OnNextStateChange("new tool dialog closes", id =>
    {
        // A wait is used up by any change of state, so a change to another screen has to register
        // a new one. StateChanged empties its list before running the bodies, so the new wait is
        // kept for the following change.
        if (id == SceneSM.Base.IslandState)
            NavigateToPineTree();
        else
            AwaitIslandAgain();
    });

    private void NavigateToPineTree()
    {
        var stage = Stage;
        _controller.ForceWish(WishType.TutorialTreeResource);
        if (stage.PineTrees.Count == 0)
            return;
        stage.NavigateTo(stage.PineTrees[0].Position, true, false);
        // A tree still cooling down cannot be chopped, and the line would lead the player to one
        // that does not respond.
        stage.PineTrees[0].ResetCooldown();
    }

    private void TreesChopped()
    {
        var stage = Stage;
        _controller.ClearWish();
        // Unsubscribing needs the stored delegate, so the field is cleared only after the loop.
        foreach (var tree in stage.PineTrees)
            tree.OnChoppingDone -= _treesChopped;
        _treesChopped = null;
        stage.NavigationOff();
        _controller.BarsIn("happy rabbit", HappyRabbit);
        _controller.Lock();
        stage.Halt();
        _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.ResourcesIntroduction);
    }

    private void HappyRabbit()
    {
        var stage = Stage;
        stage.HideSpeechBubble();
        stage.RabbitHappy();
        _controller.After(1.5f, "rabbit's builder wish", () =>
        {
            if (_controller.IsGroupBToD)
                stage.ShowRabbitWish(FirstBuildWish, AnimalZoneType.Elephant);
            _controller.After(1.5f, "rabbit runs to the builder", () =>
                stage.MoveRabbit(stage.Spot(TutorialSpot.ResourcesRabbitEnd), _controller.Once("rabbit at the builder", () =>
                    _controller.BarsOut("first builder wish", FirstBuilderWishOnCharacter))));
        });
    }

    /// <summary>
    /// Also the controller's direct entry for group E. Groups B to D get a line at once and are
    /// stopped by the proximity check at the station; group E gets the hand on the bubble, and its
    /// line only after the tap.
    /// </summary>
    internal void FirstBuilderWishOnCharacter()
    {
        var stage = Stage;
        _controller.Unlock();
        if (_controller.IsGroupBToD)
        {
            _controller.ForceWish(FirstBuildWish);
            _controller.StartBuilderProximity();
            stage.NavigateTo(stage.Spot(TutorialSpot.FeedingStation), true, false);
        }
        else if (Group == AnimalZoneConfigurationAbTestGroup.E)
        {
            if (stage.AreBlackBarsShowing)
                stage.PlayBarsOut(_controller.Once("bars out: first builder wish", FirstBuilderWishForE));
            else
                FirstBuilderWishForE();
        }
    }

    private void FirstBuilderWishForE()
    {
        _controller.ForceWish(WishType.TutorialFirstBuild);
        _controller.HandOnWishUntilTapped("line to the feeding station", () =>
            Stage.NavigateTo(Stage.Spot(TutorialSpot.FeedingStation), false, false));
    }

    /// <summary>
    /// Called once, when the character's squared distance to the station is 0.75 or less. The home
    /// button stays off until OnBuildFirstBuilder turns it on again.
    /// </summary>
    internal void HoldAtBuilder()
    {
        var stage = Stage;
        stage.KeepOnlyFeedingStationBuildUi();
        _controller.ClearWish();
        stage.SetCharacterInputEnabled(false);
        stage.Halt();
        stage.SetHomeButtonInteractable(false);
        // Group D's wish is an activity to play rather than something to build, so the hand points
        // at the play button.
        var button = Group == AnimalZoneConfigurationAbTestGroup.D ? TutorialHandTarget.PlayButton : TutorialHandTarget.BuildButton;
        _controller.After(2f, "hand on the build button", () => stage.HandClick(button, true, 0f));
    }

    public void OnBuildFirstBuilder()
    {
        if (_controller.Tutorial.CurrentTutorialStep != TutorialStep.BuildingFirstBuilder)
            return;
        var stage = Stage;
        // The name must match the one given in HoldAtBuilder. A build within those two seconds
        // would otherwise be followed by a hand pointing at a button no longer needed.
        _controller.Pending.RemoveTimerHandler("hand on the build button");
        _controller.StopBuilderProximity();
        stage.HideSpeechBubble();
        _controller.ClearWish();
        stage.HandStop();
        stage.SetHomeButtonInteractable(true);
        _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.BuildingFirstBuilder);
        switch (Group)
        {
            case AnimalZoneConfigurationAbTestGroup.E:
                stage.SetHudButtons(home: null, map: true, news: null, potion: null);
                End();
                break;
            case AnimalZoneConfigurationAbTestGroup.C:
                stage.OnFeedingStationBuildCompleted(_controller.Once("feeding station built", () =>
                {
                    stage.OnFeedingStationBuildCompleted(null);
                    stage.UnfocusCamera(1f, _controller.Once("camera back after the build", HappyRabbitAtTheEnd));
                }));
                break;
            case AnimalZoneConfigurationAbTestGroup.B:
                // The pan back that follows the first build is the feeding station's own: no other builder builds now.
                stage.OnFeedingStationPanBackDone(_controller.Once("camera back after the first build", HappyRabbitAtTheEnd));
                break;
        }
    }

    private void HappyRabbitAtTheEnd()
    {
        var stage = Stage;
        // Gives the pan back to the builder after group B borrowed it; group C also comes through
        // here without having taken it.
        stage.OnFeedingStationPanBackDone(null);
        stage.RabbitHappy();
        _controller.After(1.5f, "rabbit leaves", () =>
        {
            // Nothing waits for the rabbit to be gone: the 3.5 second timer alone leads to the
            // end.
            stage.HideRabbit(() => { });
            _controller.After(3.5f, "tutorial ends", () =>
            {
                stage.SetHudButtons(home: null, map: true, news: null, potion: null);
                _controller.BarsOut("the end", End);
            });
        });
    }

    /// <summary>
    /// Returns control and the UI to the player. The build step was already completed in
    /// OnBuildFirstBuilder, so progress does not depend on reaching this point.
    /// </summary>
    private void End()
    {
        var stage = Stage;
        stage.ToggleNeedsWishUi(true);
        _controller.Unlock();
        stage.SetUiVisibility(true);
    }
}
