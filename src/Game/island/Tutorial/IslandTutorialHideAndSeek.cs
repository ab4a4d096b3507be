/*
 * Plays the rabbit's two-bush game as a chain of callbacks that begins in Start and hands over
 * from one private method to the next. The controller supplies the locks, black bars, delays and
 * state-change waits, while the stage moves the rabbit and exposes the bushes. Between shakes the
 * chain runs by itself with the player locked out; it stops at a bush until that bush's
 * OnSpawnResources event resumes it. The level's experience fraction decides whether Start plays
 * from the beginning or resumes at the second bush.
 */
using System.Numerics;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>The rabbit's hide and seek: it waits behind one bush, then the other, and each shake the player gives earns the level's experience.</summary>
internal sealed class IslandTutorialHideAndSeek
{
    /// <summary>
    /// Added to Y by Raised: a bush at height 1.00 puts the rabbit at 1.21.
    /// </summary>
    private const float BushRaise = 0.21f;
    private const float SecondBushLeftOffset = 0.75f;
    private const int BushHearts = 3;

    private readonly IslandTutorialController _controller;
    /// <summary>
    /// The handlers last given to ListenOnce, one slot per bush, kept so a repeated subscription
    /// can take the earlier one off first.
    /// </summary>
    private Action? _firstBushHandler;
    private Action? _secondBushHandler;

    public IslandTutorialHideAndSeek(IslandTutorialController controller) => _controller = controller;

    private IIslandTutorialStage Stage => _controller.Stage;

    /// <summary>
    /// Sets up the island, then takes one of two ways in. A fresh start locks the player and waits
    /// for the island to be in front; a resumed one goes directly to the second bush's wish,
    /// without the lock or the HUD button change.
    /// </summary>
    public void Start()
    {
        var stage = Stage;
        _controller.StartTutorialFlow();
        stage.HidePlaceablesForTutorial();
        stage.SetNeedsDrainingDisabled(true);
        stage.RepositionCharacter(stage.Spot(TutorialSpot.HideAndSeekQuibStart));
        stage.RegisterAndShowProgressionUi();
        // The first bush is set to give half of XpNeededForNextLevel, so a player who began the
        // level at 0 comes back at about 0.5, above 0.3, and skips the first bush.
        if (stage.LevelXpFraction > 0.3f)
        {
            // Coming back after the first bush: the rabbit already waits at the second.
            if (stage.FirstBush is { } first)
                first.TutorialAllowSpawnXp = false;
            if (stage.SecondBush is { } second)
                stage.SetRabbitPosition(Raised(second.Position));
            stage.RabbitLookAtCharacter();
            RabbitWishAtSecondBush();
            return;
        }
        _controller.WhenIslandInFront("hide and seek start", RunToFirstBush);
        stage.SetHudButtons(home: false, map: false, news: false, potion: false);
        _controller.Lock();
    }

    private void RunToFirstBush()
    {
        var stage = Stage;
        // A zone presentation before this gave input back at its end.
        _controller.Lock();
        // Read from the outside in: bars in, rabbit out of its hole, a 1.5 second pause, the run,
        // then bars out and the wish. With no first bush the target falls back to where the rabbit
        // already is.
        _controller.BarsIn("rabbit spawn", () =>
            stage.SpawnRabbit(stage.Spot(TutorialSpot.HideAndSeekRabbitStart), _controller.Once("rabbit out of its hole", () =>
                _controller.After(1.5f, "rabbit runs to the first bush", () =>
                    stage.MoveRabbit(Raised(stage.FirstBush?.Position ?? stage.RabbitPosition), _controller.Once("rabbit at the first bush", () =>
                    {
                        _controller.BarsOut("rabbit wish at the first bush", RabbitWishAtFirstBush);
                        stage.RabbitLookAtCharacter();
                    }))))));
    }

    private void RabbitWishAtFirstBush()
    {
        var stage = Stage;
        _controller.ForceWish(WishType.TutorialRabbitApples);
        // Zeroed while the first bush is in play, so a shake of the second one now cannot earn
        // experience ahead of its turn.
        stage.SecondBush?.OverrideTotalXpGain(0, 0f);
        if (stage.FirstBush is { } first)
        {
            stage.NavigateTo(first.Position, false, true);
            // The listener goes on before experience is allowed and the cooldown is reset, so the
            // bush is not opened for shaking with nobody listening.
            ListenOnce(first, ref _firstBushHandler, "first bush shaken", FirstBushShaken);
            first.TutorialAllowSpawnXp = true;
            first.OverrideTotalXpGain(BushHearts, stage.XpNeededForNextLevel * 0.5f);
            first.ResetCooldown();
        }
        _controller.Unlock();
    }

    /// <summary>
    /// Locks the player and brings the rabbit to the second bush. The run is timed rather than
    /// awaited: its arrival callback is empty, and 1.5 seconds later the rabbit is set on the
    /// target whether or not it got there.
    /// </summary>
    private void FirstBushShaken()
    {
        var stage = Stage;
        _controller.ClearWish();
        stage.NavigationOff();
        _controller.Lock();
        stage.Halt();
        _controller.BarsIn("rabbit runs to the second bush", () =>
        {
            if (stage.FirstBush is { } first)
                stage.SetRabbitPosition(first.Position);
            var target = Raised(stage.SecondBush?.Position ?? stage.RabbitPosition);
            stage.MoveRabbit(target, () => { });
            _controller.After(1.5f, "rabbit waits at the second bush", () =>
            {
                stage.SetRabbitPosition(target);
                stage.RabbitLookAtCharacter();
                _controller.BarsOut("second bush in play", () =>
                {
                    _controller.Unlock();
                    _controller.After(1.5f, "rabbit wish at the second bush", RabbitWishAtSecondBush);
                });
            });
        });
    }

    private void RabbitWishAtSecondBush()
    {
        var stage = Stage;
        _controller.ForceWish(WishType.TutorialRabbitApples);
        if (stage.SecondBush is not { } second)
            return;
        stage.NavigateTo(second.Position, true, true);
        ListenOnce(second, ref _secondBushHandler, "second bush shaken", SecondBushShaken);
        second.TutorialAllowSpawnXp = true;
        // The full XpNeededForNextLevel rather than what is left: with 100 for the level and 50
        // from the first bush, another 100 is enough to pass the level-up.
        second.OverrideTotalXpGain(BushHearts, stage.XpNeededForNextLevel);
        second.ResetCooldown();
    }

    private void SecondBushShaken()
    {
        var stage = Stage;
        _controller.ClearWish();
        stage.NavigationOff();
        _controller.Lock();
        // Registered before the bars move, so a level-up that opens during the rabbit's exit still
        // completes the step. The new state's id is ignored.
        stage.Halt();
        // The level-up the bush's experience opens is the change that ends the step.
        _controller.OnNextStateChange("hide and seek completion", _ =>
            _controller.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.RabbitHideAndSeek));
        _controller.BarsIn("rabbit hides", () =>
        {
            var from = stage.SecondBush?.Position ?? stage.RabbitPosition;
            stage.MoveRabbit(from + Vector3.UnitX * SecondBushLeftOffset, _controller.Once("rabbit beside the second bush", () =>
                _controller.After(0.3f, "rabbit jumps into its hole", () =>
                {
                    stage.HideRabbit(() => { });
                    _controller.After(3.5f, "rabbit gone", () =>
                    {
                        stage.SetRabbitActive(false);
                        _controller.BarsOut("hide and seek over", _controller.Unlock);
                    });
                })));
        });
    }

    // A bush's later shakes must not run the sequence again, so the handler leaves with its first call.
    private void ListenOnce(ITutorialBush bush, ref Action? slot, string name, Action then)
    {
        if (slot is not null)
            bush.OnSpawnResources -= slot;
        // Declared ahead of the lambda because the lambda has to name the very delegate it
        // removes, which exists only once Once has returned.
        Action? handler = null;
        var run = _controller.Once(name, () =>
        {
            bush.OnSpawnResources -= handler;
            then();
        });
        handler = run;
        slot = handler;
        bush.OnSpawnResources += handler;
    }

    private static Vector3 Raised(Vector3 position) => position + Vector3.UnitY * BushRaise;
}
