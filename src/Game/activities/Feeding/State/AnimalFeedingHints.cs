/*
 * Picks one hand animation from the stage, the food on the catapult and what the ring offers, and
 * starts it on the given hand. Show turns world positions into canvas points, because the hand's
 * moves and clicks are given in those. The class keeps no play state, so the caller passes
 * everything in and learns from the result whether a hint was started.
 */
using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib2.Game.Activities;

/// <summary>Where the feeding's hint hand goes at each stage: from owned food to the catapult, onto the plus button, or along the aim.</summary>
internal static class AnimalFeedingHints
{
    private static readonly Vector2 s_holderOffset = new(75f, -25f);
    private static readonly Vector2 s_forkOffset = new(40f, -40f);
    private const float AimLeftMark = 0.15f;
    private const float AimRightMark = 0.85f;
    private const float NearLeftMark = 300f;

    /// <summary>Shows the stage's hint; false when the stage has none to show.</summary>
    public static bool Show(Stage stage, AnimalFeedingCatapult? catapult, AnimalFeedingFoodCarousel? carousel, Camera? camera, RectTransform? canvas,
        TutorialHandUi? hand, float duration)
    {
        // The stage is judged before the null checks, so an unknown stage throws even when there
        // is no hand or camera.
        switch (stage)
        {
            case Stage.None or Stage.Shooting or Stage.Complete:
                return false;
            case Stage.FoodLoading or Stage.Aiming:
                break;
            default:
                throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture,
                    "Tutorial for stage {0} is not implemented in animal feeding! Implement it.", stage));
        }
        if (hand is null || camera is null || canvas is null || catapult?.Fork is not { } fork)
            return false;
        var forkPoint = ActivityTutorialManager.CalculateScreenPosition(camera, canvas, fork.Position, s_forkOffset);
        // Only an empty catapult in FoodLoading asks for food; once one food lies on it, the same
        // stage falls through to the aim hint.
        if (stage == Stage.FoodLoading && catapult.AmountOfFoodOnCatapult == 0)
        {
            if (carousel?.GetHolderWithFood() is { } food)
            {
                var from = ActivityTutorialManager.CalculateScreenPosition(camera, canvas, food.Transform.Position, s_holderOffset);
                hand.Move(To3(from), To3(forkPoint), duration, false, 1f, true, -1);
                return true;
            }
            if (carousel?.GetPlusButtonPosition() is { } plus)
            {
                var at = ActivityTutorialManager.CalculateScreenPosition(camera, canvas, plus.Transform.Position, s_holderOffset);
                hand.Click(To3(at), false, 0f, true, -1);
                return true;
            }
            // Stops here so that an empty catapult never gets the aim hint.
            return false;
        }
        var rect = canvas.Rect;
        float leftMark = ActivityTutorialManager.FromViewport(rect, new Vector2(AimLeftMark, 0f)).X;
        float rightMark = ActivityTutorialManager.FromViewport(rect, new Vector2(AimRightMark, 0f)).X;
        // Drags toward the left mark unless the fork is under 300 units right of it: a gap of 250,
        // or a negative one, goes right, while exactly 300 goes left.
        float endX = forkPoint.X - leftMark < NearLeftMark ? rightMark : leftMark;
        hand.Move(To3(forkPoint), new Vector3(endX, forkPoint.Y, 0f), duration, false, 1f, true, -1);
        return true;
    }

    private static Vector3 To3(Vector2 v) => new(v.X, v.Y, 0f);
}
