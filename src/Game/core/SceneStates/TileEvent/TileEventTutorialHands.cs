using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Managers;
using Quib2.Game.TileEvents;
using Quib2.Game.Ui.TileEvent;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The tile-event screen's two hands: one that taps a tile still to be bought when the player waits, and one that taps the
/// exit while the tutorial's builder step is on. Each shows only after its own timer.
/// </summary>
public sealed class TileEventTutorialHands
{
    public const float TutorialHandDelay = 5f;
    public const float ExitHandDelay = 3f;
    public static readonly Vector3 RewardHandOffset = new(100f, -100f, 0f);
    public static readonly Vector3 ExitHandOffset = new(0f, 170f, 0f);

    private readonly TileEventStateServices _services;
    private readonly Func<RandomSource?> _random;
    private SimpleTimer _tutorialHandOnRewardsTimer;
    private SimpleTimer _tutorialHandOnExitTimer;

    public TileEventTutorialHands(TileEventStateServices services, Func<RandomSource?> random)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public TileEventScreenView? View { get; set; }

    public bool IsRewardsHandPending => _tutorialHandOnRewardsTimer.IsPlaying;

    public bool IsExitHandPending => _tutorialHandOnExitTimer.IsPlaying;

    /// <summary>The tile the hand tapped last; -1 before it first shows.</summary>
    public int LastPointedCell { get; private set; } = -1;

    public void StartRewardsHandTimer()
    {
        _tutorialHandOnRewardsTimer = default;
        _tutorialHandOnRewardsTimer.OnComplete += ShowRewardsHand;
        _tutorialHandOnRewardsTimer.Start(TutorialHandDelay, false);
    }

    public void StopRewardsHand()
    {
        _tutorialHandOnRewardsTimer.Stop();
        View?.TutorialHand?.Stop();
    }

    /// <summary>Starts the exit hand's wait, only while the tutorial is at its builder step.</summary>
    public void TryStartExitHandTimer()
    {
        if (_services.TutorialManager?.CurrentTutorialStep != TutorialStep.BuilderIntroduction)
            return;
        _tutorialHandOnExitTimer = default;
        _tutorialHandOnExitTimer.OnComplete += ShowExitHand;
        _tutorialHandOnExitTimer.Start(ExitHandDelay, false);
    }

    public void StopExitHand()
    {
        _tutorialHandOnExitTimer.Stop();
        View?.TutorialExitHand?.Stop();
    }

    public void Update(float deltaTime)
    {
        _tutorialHandOnRewardsTimer.Update(deltaTime);
        _tutorialHandOnExitTimer.Update(deltaTime);
    }

    private void ShowRewardsHand()
    {
        if (View is not { TutorialHand: { } hand } view || _services.TileEventManager?.CurrentTileEventData?._rewardStateData is not { } rewards)
            return;
        var open = new List<int>(TileEventManager.GridSize);
        var cells = view.SmallRewardsCells;
        for (int i = 0; i < cells.Count && i < rewards.Count; i++)
        {
            if (!rewards[i]._collected)
                open.Add(i);
        }
        if (open.Count == 0)
            return;
        var random = _random();
        LastPointedCell = open[random is null ? 0 : random.Range(0, open.Count)];
        hand.Click(LocalPosition(cells[LastPointedCell].Transform) + RewardHandOffset, true, 0f, true, -1);
    }

    private void ShowExitHand()
    {
        if (View is { TutorialExitHand: { } hand, CloseButtonHolder: { } holder })
            hand.Click(LocalPosition(holder.Transform) - ExitHandOffset, true, 0f, true, -1);
    }

    // The hand's local positions are anchored positions; its parent shares the target's anchors in the layout.
    private static Vector3 LocalPosition(Transform target) =>
        target.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : target.LocalPosition;
}
