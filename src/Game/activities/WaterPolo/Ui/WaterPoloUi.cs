/*
 * Drives what the player sees around the water polo pool: level stages, coin counter and tutorial
 * hand. Init must run first, as it sets the sweep times, binds the timers and subscribes to the
 * inventory, and UpdateUi must then run each frame to move the timers on. ShowTutorialHand starts
 * a round through Sweep; one timer then sends the hand to the other side through ChangeDirection,
 * and the other ends the round in Repeat, which starts the next until the count is reached. OnExit
 * drops the inventory subscription.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Hud;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Water polo's screen: the five level stages, the coin counter and the tutorial hand's side-to-side sweeps.</summary>
public sealed class WaterPoloUi : Component
{
    /// <summary>
    /// Has to match the id of the coins that the state credits, or the counter is not refreshed
    /// when they arrive.
    /// </summary>
    private const string CoinsId = "currency-coins";

    [AssetField]
    private Transform? _tutorialHandBallAnchor;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    /// <summary>
    /// The reach to each side of the anchor: at 220 the hand covers 440 in all.
    /// </summary>
    [AssetField]
    private float _sideTutorialHandDistance = 220f;
    [AssetField]
    private WaterPoloActivityProgressBarUi? _progressBar;
    [AssetField]
    private IslandResourceCounterUi? _coinCounter;

    private SimpleTimer _tutorialHandRepeatTimer;
    private SimpleTimer _tutorialHandChangeDirectionTimer;
    private float _tutorialHandDuration;
    private float _tutorialHandSideChangeDelay;
    private int _repeats;
    private int _currentRepeatIndex;
    private bool _timersBound;
    private InventoryManager? _inventory;

    public WaterPoloActivityProgressBarUi? ProgressBar { get => _progressBar; set => _progressBar = value; }

    public TutorialHandUi? TutorialHand => _tutorialHandUi;

    public int CurrentRepeatIndex => _currentRepeatIndex;

    public void Init(int stagesAmount, float tutorialHandDuration, float tutorialHandSideChangeDelay, InventoryManager? inventory)
    {
        _tutorialHandDuration = tutorialHandDuration;
        _tutorialHandSideChangeDelay = tutorialHandSideChangeDelay;
        if (_progressBar is not null)
        {
            _progressBar.Init(stagesAmount);
            _progressBar.StartCurrentStage(true);
        }
        if (!_timersBound)
        {
            // The counter's timers take their handlers once; a run started over keeps them.
            _coinCounter?.Init();
            _timersBound = true;
            _tutorialHandChangeDirectionTimer.OnComplete += ChangeDirection;
            _tutorialHandRepeatTimer.OnComplete += Repeat;
        }
        // Drops the subscription of an earlier Init, so that starting over does not refresh the
        // counter twice per change.
        Unsubscribe();
        _inventory = inventory;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
    }

    public void UpdateUi(float deltaTime)
    {
        _tutorialHandChangeDirectionTimer.Update(deltaTime);
        _tutorialHandRepeatTimer.Update(deltaTime);
        _progressBar?.UpdateUi(deltaTime);
        _coinCounter?.OnUpdate(deltaTime);
    }

    public void OnExit() => Unsubscribe();

    /// <summary>
    /// Starts from round 0 even while a hand is showing. The count is tested only after a round, so
    /// 0 repeats still show one.
    /// </summary>
    public void ShowTutorialHand(int repeats)
    {
        _tutorialHandChangeDirectionTimer.Stop();
        _tutorialHandRepeatTimer.Stop();
        _repeats = repeats;
        _currentRepeatIndex = 0;
        Sweep();
    }

    public void HideTutorialHand()
    {
        // Both timers stop as well, or they would bring the hand back while the player aims.
        _tutorialHandChangeDirectionTimer.Stop();
        _tutorialHandRepeatTimer.Stop();
        _tutorialHandUi?.Stop();
    }

    public void SetStageCompleted(bool isInstant) => _progressBar?.CompleteCurrent(isInstant);

    public void StartCurrentStage(bool isInstant) => _progressBar?.StartCurrentStage(isInstant);

    public void SetBonusLevelStage() => _progressBar?.StartLevelBonusStage(false);

    public void DevMenuForceSetStage(int index) => _progressBar?.DevMenuForceSetStage(index);

    /// <summary>
    /// Ends only the inventory subscription: the hand's timers run on, and coin changes no longer
    /// refresh the counter until the next Init.
    /// </summary>
    public void DevMenuResetTutorial() => Unsubscribe();

    private void Sweep()
    {
        if (_tutorialHandUi is not null && _tutorialHandBallAnchor is not null)
        {
            var start = _tutorialHandBallAnchor.LocalPosition;
            _tutorialHandUi.Move(start, start - new Vector3(_sideTutorialHandDistance, 0f, 0f), _tutorialHandDuration, false, 1f, true, 0);
        }
        // One side lasts the move plus a pause before and after it: with a duration of 2 and a
        // delay of 0.5 that is 3 seconds, so the round ends after 6.
        float side = _tutorialHandDuration + 2f * _tutorialHandSideChangeDelay;
        _tutorialHandChangeDirectionTimer.Start(side, false);
        _tutorialHandRepeatTimer.Start(side * 2f, false);
    }

    private void ChangeDirection()
    {
        if (_tutorialHandUi is null)
            return;
        _tutorialHandUi.Stop();
        var from = _tutorialHandUi.Position;
        // Twice the distance, because the hand sets out from the far side: from 220 left of the
        // anchor it ends 220 right of it.
        _tutorialHandUi.Move(from, from + new Vector3(2f * _sideTutorialHandDistance, 0f, 0f), _tutorialHandDuration, false, 1f, true, 0);
    }

    private void Repeat()
    {
        _currentRepeatIndex++;
        // With 3 repeats the index reaches 1 and 2, each starting another sweep, and at 3 the
        // rounds end.
        if (_currentRepeatIndex >= _repeats)
            return;
        _tutorialHandUi?.Stop();
        Sweep();
    }

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (item.Id == CoinsId)
            _coinCounter?.UpdateAmount(true);
    }

    private void Unsubscribe()
    {
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
    }

    protected override void OnDestroy()
    {
        // The inventory's event would otherwise go on calling this component after it is
        // destroyed.
        Unsubscribe();
        base.OnDestroy();
    }
}
