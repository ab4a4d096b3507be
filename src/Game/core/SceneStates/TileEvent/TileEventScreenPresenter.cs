/*
 * Reads the saved progress through the services on each call and pushes it into the current view,
 * if there is one. The icon generators must exist before InitMainRadial and InitGrid, which
 * request textures from them. InitGrid numbers the cells, and RefreshGrid then sets their state
 * and amount. InitPopupsAbTest has to run before SubscribeSequences. Both timers advance only
 * through Update, so the owner must keep calling it for delayed actions and the button wobble to
 * happen.
 */
using Quib2.Game.TileEvents;
using Quib2.Game.Ui.TileEvent;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// What the tile-event screen shows of the saved progress: the main radial, the grid and its cells, the icons drawn for them,
/// and its timelines and timers. Works without a layout too, calling every sequence's end at once.
/// </summary>
public sealed class TileEventScreenPresenter
{
    public const float WobbleButtonsDelay = 3f;
    private static readonly string[] s_hideExitButton = ["HideExitButton"];
    private static readonly string[] s_hideExit = ["HideExit"];

    private readonly TileEventStateServices _services;
    private TileEventIconGenerator? _iconGenerator;
    private TileEventIconGenerator? _mainRewardIconGenerator;
    /// <summary>
    /// Both timers are value types changed in place, so these fields must not become readonly, and
    /// a copy in a local would not affect them.
    /// </summary>
    private SimpleTimer _delayTimer;
    private SimpleTimer _wobbleButtonsTimer;
    /// <summary>
    /// The exact delegates handed to the players are kept, because unsubscribing with a freshly
    /// written lambda would remove nothing.
    /// </summary>
    private Action<TimelineBookmark>? _onBookmark;
    private Action<ITimelineDirector>? _onFinished;

    public TileEventScreenPresenter(TileEventStateServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    public TileEventScreenView? View { get; set; }

    private TileEventManager? TileEvents => _services.TileEventManager;

    /// <summary>
    /// Disposes any earlier pair first, so a repeated call leaves no generator undisposed.
    /// </summary>
    public void CreateIconGenerators()
    {
        DisposeIconGenerators();
        _iconGenerator = NewGenerator();
        _mainRewardIconGenerator = NewGenerator();
    }

    public void DisposeIconGenerators()
    {
        _iconGenerator?.Dispose();
        _mainRewardIconGenerator?.Dispose();
        _iconGenerator = null;
        _mainRewardIconGenerator = null;
    }

    /// <summary>Mutes the exit tracks for the pop-ups test and rebuilds the players; anything subscribing to them comes after.</summary>
    public void InitPopupsAbTest()
    {
        // Any group other than 0 mutes the tracks; a missing manager counts as group 0 and leaves
        // them audible to the timeline.
        bool muted = (TileEvents?.TileEventPopupsAbTestGroup ?? 0) != 0;
        if (View is not { } view)
            return;
        TimelineTrackMuting.SetRootTracksMuted(view.SmallCollectionStartSequence, muted, s_hideExitButton);
        TimelineTrackMuting.SetRootTracksMuted(view.SmallCollectionFinishSequence, muted, s_hideExitButton);
        TimelineTrackMuting.SetRootTracksMuted(view.MainRewardCollectionReadySequence, muted, s_hideExitButton);
        TimelineTrackMuting.SetRootTracksMuted(view.AfterMainRewardDialogSequence, muted, s_hideExitButton);
        // This sequence is matched by a different track name from the four above.
        TimelineTrackMuting.SetRootTracksMuted(view.MainRewardCollectionFinishSequence, muted, s_hideExit);
    }

    public void InitMainRadial()
    {
        if (View is not { } view)
            return;
        if (TileEvents?.CurrentTileEventData is { } data && _mainRewardIconGenerator is { } icons && view.MainRewardImage is { } image)
            icons.CreateIconTexture(data._mainRewardItemId, TileEventRewardIconSize.Large, texture => image.DeviceTexture = texture);
        // While the main reward is still to be collected, the level is pinned to the last one,
        // since levels count from 0: a grid of nine gives 8. Otherwise the current small level is
        // used, or 0 without a manager.
        var level = TileEvents?.ShouldContinueMainRewardCollection == true ? TileEventManager.GridSize - 1 : TileEvents?.CurrentTileEventSmallRewardLevel ?? 0;
        view.RadialProgressBar?.SetFilToLevel(level);
        TileEventScreenView.SetActive(view.MainRewardCheckmarkImage, false);
    }

    public void InitGrid()
    {
        if (View is not { } view || TileEvents?.CurrentTileEventData?._rewardStateData is not { } rewards)
            return;
        var cells = view.SmallRewardsCells;
        // The shortest of the three bounds wins: with nine cells but five rewards, only cells 0 to
        // 4 are set up.
        for (int i = 0; i < TileEventManager.GridSize && i < rewards.Count && i < cells.Count; i++)
        {
            // Declared inside the loop so that each texture callback captures its own cell.
            var cell = cells[i];
            cell.InitButtonData(i);
            _iconGenerator?.CreateIconTexture(rewards[i]._itemId, TileEventRewardIconSize.Small, texture =>
            {
                // A texture that arrives after its cell was destroyed is dropped.
                if (!cell.IsDestroyed)
                    cell.SetIconTexture(texture);
            });
        }
    }

    public void RefreshGrid(bool buttonsActive)
    {
        if (View is not { } view || TileEvents?.CurrentTileEventData?._rewardStateData is not { } rewards)
            return;
        foreach (var cell in view.SmallRewardsCells)
        {
            // Skips cells that were never set up, and guards the lookup below when the new reward
            // list is shorter than the grid.
            if (!cell.Initialized || cell.CellIndex >= rewards.Count)
                continue;
            var reward = rewards[cell.CellIndex];
            // Collected wins over the flag: a taken tile shows as Collected even when
            // buttonsActive is true.
            cell.SetCellState(reward._collected ? TileEventGridCellState.Collected : buttonsActive ? TileEventGridCellState.ButtonActive : TileEventGridCellState.ButtonNotActive);
            cell.SetRewardAmount(reward._amount);
        }
    }

    public void SetCellState(int index, TileEventGridCellState state)
    {
        if (View is { } view && index >= 0 && index < view.SmallRewardsCells.Count)
            view.SmallRewardsCells[index].SetCellState(state);
    }

    /// <summary>
    /// Applies to every cell, collected or not; the cell's state is left as it is.
    /// </summary>
    public void SetGridButtonsInteractable(bool interactable)
    {
        if (View is null)
            return;
        foreach (var cell in View.SmallRewardsCells)
            cell.SetButtonInteractable(interactable);
    }

    /// <summary>Re-draws the grid's icons for a new set of rewards.</summary>
    public void RenewSmallIcons()
    {
        // Only the generator is replaced here; the new icons are requested when InitGrid runs
        // next.
        _iconGenerator?.Dispose();
        _iconGenerator = NewGenerator();
    }

    /// <summary>
    /// Works like RenewSmallIcons: InitMainRadial has to follow to request the new icon.
    /// </summary>
    public void RenewMainIcon()
    {
        _mainRewardIconGenerator?.Dispose();
        _mainRewardIconGenerator = NewGenerator();
    }

    public void SetHolders(bool shown)
    {
        TileEventScreenView.SetActive(View?.CloseButtonHolder, shown);
        TileEventScreenView.SetActive(View?.BottomHolder, shown);
    }

    public void SetButtonsInteractable(bool interactable)
    {
        View?.RadialProgressBar?.SetButtonInteractable(interactable);
        if (View?.CloseButton is { } close)
            close.Interactable = interactable;
    }

    /// <summary>
    /// With no view or an index outside the grid, onDone runs before this method returns, so
    /// callers must be ready for it to happen synchronously.
    /// </summary>
    public void StartTransitionToPaw(int index, Action onDone)
    {
        if (View is { } view && index >= 0 && index < view.SmallRewardsCells.Count)
            view.SmallRewardsCells[index].StartTransitionToPaw(onDone);
        else
            onDone();
    }

    public void AnimateRadial(int level, Action onDone)
    {
        if (View?.RadialProgressBar is { } radial)
            radial.AnimateFillToLevel(0f, 1f, level, onDone);
        else
            onDone();
    }

    public static void Play(TimelineDirector? sequence, Action? onDone = null) => TimelineTrackMuting.PlayFromStart(sequence, onDone);

    /// <summary>Runs the action after the delay; a later call or <see cref="StopDelay"/> drops the earlier one.</summary>
    public void After(float delay, Action action)
    {
        // Clearing the timer also drops its old handler; without this, the added action would run
        // together with the earlier one.
        _delayTimer = default;
        _delayTimer.OnComplete += action;
        _delayTimer.Start(delay, false);
    }

    public void StopDelay()
    {
        _delayTimer.Stop();
        _delayTimer = default;
    }

    public bool IsDelayPending => _delayTimer.IsPlaying;

    public void StartWobble()
    {
        // Wobble calls this again after each round, so without the reset its handler would be
        // added twice and the calls would multiply.
        _wobbleButtonsTimer = default;
        _wobbleButtonsTimer.OnComplete += Wobble;
        _wobbleButtonsTimer.Start(WobbleButtonsDelay, false);
    }

    public void StopWobble() => _wobbleButtonsTimer.Stop();

    /// <summary>
    /// Leaves the wobble timer running; that one is ended by StopWobble.
    /// </summary>
    public void StopAllSequences()
    {
        if (View is { } view)
        {
            foreach (var sequence in view.CollectionSequences)
            {
                // A sequence without a timeline asset is passed over before its player is touched.
                if (sequence?.TimelineBinder?.timelineAsset is not null && sequence.Player.State == GraphPlaybackState.Playing)
                    sequence.Player.Stop();
            }
            view.TokenProgressBar?.StopAllAnimations();
            view.RadialProgressBar?.StopAnimations();
        }
        // Outside the view check, so a pending delayed action is cancelled even without a layout.
        StopDelay();
    }

    public void Update(float deltaTime)
    {
        _delayTimer.Update(deltaTime);
        _wobbleButtonsTimer.Update(deltaTime);
    }

    /// <summary>The finish timelines' bookmarks and the default and finish timelines' ends; subscribe after muting, which rebuilds the players.</summary>
    public void SubscribeSequences(Action<string> onBookmark, Action onFinished)
    {
        // Removes the previous handlers first, so subscribing twice does not report each end
        // twice.
        UnsubscribeSequences();
        _onBookmark = bookmark => onBookmark(bookmark.Name);
        _onFinished = _ => onFinished();
        foreach (var (sequence, bookmarks) in FinishSequences())
        {
            if (bookmarks)
                sequence.Player.BookmarkReached += _onBookmark;
            sequence.Player.Completed += _onFinished;
        }
    }

    public void UnsubscribeSequences()
    {
        // Walks the sequences of the view set now, so call this before replacing or clearing View,
        // or the old players keep their handlers. Removing a handler that was never added, as with
        // the idle sequence's bookmarks, does nothing.
        foreach (var (sequence, _) in FinishSequences())
        {
            sequence.Player.BookmarkReached -= _onBookmark;
            sequence.Player.Completed -= _onFinished;
        }
        _onBookmark = null;
        _onFinished = null;
    }

    /// <summary>
    /// Evaluated afresh on each enumeration. The patterns drop a sequence whose director, binder or
    /// asset is null, and the flag says whether its bookmarks matter to the subscriber.
    /// </summary>
    private IEnumerable<(TimelineDirector Sequence, bool Bookmarks)> FinishSequences()
    {
        if (View is not { } view)
            yield break;
        if (view.SmallCollectionFinishSequence is { TimelineBinder.timelineAsset: not null } small)
            yield return (small, true);
        if (view.MainRewardCollectionFinishSequence is { TimelineBinder.timelineAsset: not null } main)
            yield return (main, true);
        if (view.DefaultScreenStateSequence is { TimelineBinder.timelineAsset: not null } idle)
            yield return (idle, false);
    }

    private void Wobble()
    {
        // The timer restarts as the animation starts, so the 3 is counted from one start to the
        // next, not from the animation's end.
        Play(View?.WobbleButtonsSequence);
        StartWobble();
    }

    /// <summary>
    /// The lookup reads the inventory manager when an icon is requested, not when the generator is
    /// built, and yields null without one.
    /// </summary>
    private TileEventIconGenerator NewGenerator() =>
        new(_services.IconRenderer, id => _services.InventoryManager?.GetItemById(id));
}
