/*
 * Runs two tutorial steps that share the elephant's zone, with the zone test group choosing
 * between the ordinary wish system (group A) and forced wishes (other groups).
 * StartAnimalIntroduction leads to ElephantWish, and CompleteAnimalIntroStep closes that step.
 * StartTileEventIntroduction hands out tokens, then waits through state changes until the tile
 * event screen is the current one. The class keeps no progress of its own: pending delays and
 * waits are held by the controller.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>The elephant's introduction and first play, and the tile event's introduction that follows them.</summary>
internal sealed class IslandTutorialIntroductions
{
    private readonly IslandTutorialController _controller;

    public IslandTutorialIntroductions(IslandTutorialController controller) => _controller = controller;

    private IIslandTutorialStage Stage => _controller.Stage;

    /// <summary>
    /// Compared with A alone, so any other value, the default included if it differs from A, takes
    /// the forced-wish branches.
    /// </summary>
    private bool IsGroupA => _controller.Group == AnimalZoneConfigurationAbTestGroup.A;

    public void StartAnimalIntroduction()
    {
        var stage = Stage;
        if (IsGroupA)
            stage.SetNeedsDrainingDisabled(false);
        _controller.StartTutorialFlow();
        stage.HidePlaceablesForTutorial();
        stage.SetRabbitActive(false);
        // Null leaves a button as it stands, so only the map button is changed here.
        stage.SetHudButtons(home: null, map: false, news: null, potion: null);
        // Bars still up from an earlier sequence must leave before the wish shows, so their end is
        // the cue; without them a one second delay takes that place.
        if (stage.AreBlackBarsShowing)
        {
            stage.ResetAllPlaceables();
            stage.PlayBarsOut(_controller.Once("bars out: elephant wish", ElephantWish));
        }
        else
            _controller.After(1f, "elephant wish", ElephantWish);
    }

    /// <summary>
    /// Group A goes on to a next wish marked for the tutorial hand, while the others drop the wish
    /// that ElephantWish forced.
    /// </summary>
    public void CompleteAnimalIntroStep()
    {
        _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.AnimalFirstPlay);
        if (IsGroupA)
            Stage.CreateNextWishWithTutorialHand();
        else
            _controller.ClearWish();
    }

    /// <summary>
    /// Stages the token scene on a fixed timeline: tokens and celebration at 1 second, the wait for
    /// the screen at 2.5, and, in popups group 1, the hand on the token bar at 4.5.
    /// </summary>
    public void StartTileEventIntroduction()
    {
        var stage = Stage;
        _controller.StartTutorialFlow();
        stage.HidePlaceablesForTutorial();
        stage.SetHudButtons(home: null, map: false, news: null, potion: null);
        stage.SetRabbitActive(false);
        stage.SetInputEnabled(false);
        stage.RepositionCharacter(stage.Spot(TutorialSpot.Washing));
        if (!IsGroupA)
            _controller.ClearWish();
        stage.ShowElephantTokenBar();
        _controller.After(1f, "tutorial tokens", () =>
        {
            stage.SpawnTutorialAnimalTokens();
            stage.CharacterCelebrate();
            _controller.After(1.5f, "tile event screen awaited", AwaitTileEventScreen);
        });
    }

    private void ElephantWish()
    {
        var stage = Stage;
        if (IsGroupA)
            stage.SetWishSystemDisabled(false);
        else
            stage.ForceWish(WishType.TutorialFirstActivity, AnimalZoneType.Elephant);
        stage.NavigateTo(stage.Spot(TutorialSpot.Elephant), false, false);
    }

    private void AwaitTileEventScreen()
    {
        var stage = Stage;
        // The screen opens as the island is left, so this wait sees past the island.
        _controller.OnNextStateChange("tile event screen opens", OnTileEventScreen, outlivesIsland: true);
        // The wait above is already registered by now, so a screen change during the collecting or
        // the bar's opening is still caught.
        stage.AutoCollectAllResources();
        if (stage.TileEventPopupsGroup != 1)
            return;
        stage.PlayTokenBarAutoOpen();
        _controller.After(2f, "hand on the token bar", () => stage.HandClick(TutorialHandTarget.TokenBar, true, 2f));
    }

    /// <summary>
    /// A registration covers one state change, so passing through another state registers the same
    /// wait again, once more outliving the island. Only TileEventState completes the step, and
    /// group A then ends the whole tutorial with it.
    /// </summary>
    private void OnTileEventScreen(uint currentStateId)
    {
        if (currentStateId != SceneSM.Base.TileEventState)
        {
            _controller.OnNextStateChange("tile event screen opens", OnTileEventScreen, outlivesIsland: true);
            return;
        }
        _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.TileEventIntroduction);
        if (IsGroupA)
            _controller.FinishTutorial();
    }
}
