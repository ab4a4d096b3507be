/*
 * Schedules a pointing hand over the first active price button and reports to analytics when it is
 * shown. The owner asks ShouldShow, passes the answer to SetTutorialHandVisibility, and must call
 * Tick with the frame time, because the delay only advances there. When the timer completes, the
 * button is looked up and the hand clicks on it. Hiding stops both the hand and a pending delay,
 * and CompleteTutorial records the hint with the tutorial manager before hiding.
 */
using System.Numerics;
using Quib.Engine.UI;
using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>The fridge's first-visit hint: a hand clicking the first price button, after 5 s the first time and 1 s after each page turn.</summary>
public sealed class FridgeTutorialHand
{
    public const float InitialTutorialHandDelay = 5f;
    public const float LaterTutorialHandDelay = 1f;
    public const string StepId = "Fridge";
    public const int StepNumber = 4;

    private static readonly Vector3 s_tutorialHandOffset = new(0.55f, -0.25f, 0f);

    private readonly TutorialHandUi? _hand;
    private readonly TutorialManager? _tutorial;
    private readonly Func<IReadOnlyList<FridgeCurrencyButtonUi>> _currentButtons;
    private SimpleTimer _delayTutorialHandTimer;
    /// <summary>
    /// True from the moment the delay is started, so it covers the waiting time before any hand is
    /// on screen.
    /// </summary>
    private bool _isTutorialHandActive;

    public FridgeTutorialHand(TutorialHandUi? hand, TutorialManager? tutorial, Func<IReadOnlyList<FridgeCurrencyButtonUi>> currentButtons)
    {
        _hand = hand;
        _tutorial = tutorial;
        _currentButtons = currentButtons ?? throw new ArgumentNullException(nameof(currentButtons));
        _delayTutorialHandTimer.OnComplete += OnDelayTutorialHandTimerComplete;
    }

    /// <summary>Set once the hand was scheduled in this visit, so leaving completes the hint.</summary>
    public bool UsedInitialTutorialDelay { get; private set; }

    public bool IsTutorialHandActive => _isTutorialHandActive;

    public bool IsWaiting => _delayTutorialHandTimer.IsPlaying;

    public bool CanBeShown => _tutorial?.CanSecondaryTutorialBeShown(SecondaryTutorial.Fridge) == true;

    /// <summary>Whether the hand belongs on this page: the hint still open, page 0 in front and its first plate affordable.</summary>
    public bool ShouldShow(int currentPage, FridgePage? firstPage, InventoryManager? inventory)
    {
        // The pattern also rejects a null page or one without plates, which keeps the index 0
        // below in range.
        if (!CanBeShown || currentPage != 0 || inventory is null || firstPage is not { FridgePlates.Count: > 0 } page)
            return false;
        // An exact balance is enough: with a price of 10, a balance of 10 shows the hand and 9
        // does not.
        return page.FridgePlates[0].GetFood(inventory) is { } food && inventory.GetItemBalance(food.CurrencyId) >= food.Price;
    }

    public void SetTutorialHandVisibility(bool visible)
    {
        // Repeating the same value changes nothing, so a second request to show does not restart a
        // running delay.
        if (visible == _isTutorialHandActive)
            return;
        _isTutorialHandActive = visible;
        if (!visible)
        {
            _hand?.Stop();
            _delayTutorialHandTimer.Stop();
            return;
        }
        // The flag is read before it is set: the first call waits 5 s, and after a hide the next
        // one waits 1 s.
        _delayTutorialHandTimer.Start(UsedInitialTutorialDelay ? LaterTutorialHandDelay : InitialTutorialHandDelay, false);
        UsedInitialTutorialDelay = true;
    }

    public void Tick(float deltaTime) => _delayTutorialHandTimer.Update(deltaTime);

    public void CompleteTutorial()
    {
        if (!CanBeShown)
            return;
        _tutorial!.CompleteSecondaryTutorial(SecondaryTutorial.Fridge);
        SetTutorialHandVisibility(false);
    }

    private void OnDelayTutorialHandTimerComplete()
    {
        // Fetched when the delay ends rather than when it starts, so the hand points at the
        // buttons of the page then in front.
        var buttons = _currentButtons();
        var first = buttons.FirstOrDefault(b => b.GameObject.ActiveSelf);
        if (first?.GameObject.GetComponent<RectTransform>() is not { } rect)
            return;
        _hand?.Click(TutorialHandGeometry.WorldPosition(rect) + s_tutorialHandOffset, true, 0f, false, -1);
        TutorialInfoContextualTutorial.Create(StepId, TutorialInfoContextualTutorial.PhaseEnum.Show, StepNumber).Post();
    }
}
