using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

/// <summary>The level track's list of hearts, 999 at the top: its own cell source, it picks each level's cell by reward kind, keeps the line list at its scroll position and fills from the old level to the new one.</summary>
public sealed partial class ProgressionScrollerUiView : Component, IRecyclingListTemplateSource
{
    public const string CellNotVisibleMessage = "The cell should be visible but is not!";
    private const float ScrollBackSeconds = 0.3f;
    private const int ScrollBackJumpRows = 15;

    [AssetField]
    private RecyclingList? _list;
    [AssetField]
    private GameObject? _consumableRewardCellUiView;
    [AssetField]
    private GameObject? _nonConsumableRewardCellUiView;
    [AssetField]
    private GameObject? _animalZoneRewardCellUiView;
    [AssetField]
    private GameObject? _unlockedRewardCellUiView;
    [AssetField]
    private List<AnimalZoneIconPositioning> _animalIconPositionOverrides = new();
    [AssetField]
    private float _cellSize = 120f;
    [AssetField]
    private LineScrollerUiView? _progressionLineUiView;
    [AssetField]
    private ImageAsset? _customLevel2Texture;

    private readonly List<ProgressionLevelReward> _scrollerData = new();
    // The catalogs' lookup allocates; a reward's kind never changes while the track is open.
    private readonly Dictionary<string, ItemType> _itemTypeById = new(StringComparer.Ordinal);
    private readonly Action<ProgressionRewardCellUiView> _onCellDisabled;
    private readonly Action<int> _onCellVisible;
    private readonly Action<RecyclingList> _onListScrolled;
    private Action<int>? _cellViewVisibleToUser;
    private ProgressionStateIconGenerator? _progressionStateIconGenerator;
    private Func<string, ItemType> _getRewardItemType = _ => ItemType.Currency;
    private ProgressionRewardCellUiView? _currentlyAnimatedCell;
    private int _cellIndex;
    private int _currentlyAnimatedCellIndex = -1;
    private int _lastCellIndexWithVisiblyUnlockedRewards;
    private Action? _onFillAnimationFinished;
    private float _currentXpPercentage;
    private bool _animated;
    private Vector2 _visibleAreaRectYBorders = new(float.MinValue, float.MaxValue);
    private int _islandAsAMapGroup;

    public ProgressionScrollerUiView()
    {
        _onCellDisabled = ReleaseIcon;
        _onCellVisible = level => _cellViewVisibleToUser?.Invoke(level);
        _onListScrolled = _ => Scrolled?.Invoke();
    }

    /// <summary>Raised in a frame in which the track moved.</summary>
    public event Action? Scrolled;

    public int Count => _scrollerData.Count;

    public RecyclingList? List => _list;

    public LineScrollerUiView? Line => _progressionLineUiView;

    /// <summary>The data index of the selected level.</summary>
    public int CellIndex => _cellIndex;

    public int CurrentlyAnimatedCellIndex => _currentlyAnimatedCellIndex;

    public int LastCellIndexWithVisiblyUnlockedRewards => _lastCellIndexWithVisiblyUnlockedRewards;

    public bool IsAnimatingFill => _onFillAnimationFinished is not null;

    public float NormalizedPosition => _list?.NormalizedPosition ?? 1f;

    public float Velocity => _list?.Velocity ?? 0f;

    /// <summary>Told each level the moment its heart comes into the visible band.</summary>
    public void SetCellViewVisibleToUser(Action<int>? callback) => _cellViewVisibleToUser = callback;

    /// <summary>The level shown by a data index: the top row is the highest level.</summary>
    public int LevelOf(int dataIndex) => _scrollerData.Count - 1 - dataIndex;

    public void Init(IReadOnlyList<ProgressionLevelReward> rewards, int selectedLevel, float xpFraction, int initialLevel, bool animated,
        ProgressionStateIconGenerator generator, Func<string, ItemType> getRewardItemType, Vector2 visibleBorders, int islandAsAMapGroup)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        _visibleAreaRectYBorders = visibleBorders;
        _animated = animated;
        _progressionStateIconGenerator = generator;
        _getRewardItemType = getRewardItemType;
        _itemTypeById.Clear();
        _islandAsAMapGroup = islandAsAMapGroup;
        _currentXpPercentage = xpFraction;
        _scrollerData.Clear();
        _scrollerData.AddRange(rewards);
        int n = _scrollerData.Count;
        if (animated)
        {
            _currentlyAnimatedCellIndex = n - initialLevel - 2;
            _lastCellIndexWithVisiblyUnlockedRewards = n - initialLevel - 1;
        }
        else
        {
            _currentlyAnimatedCellIndex = -1;
            _lastCellIndexWithVisiblyUnlockedRewards = n - selectedLevel;
        }
        _cellIndex = n - selectedLevel - 1;
        if (_list is not null)
        {
            _list.Source = this;
            _list.RowHeight = _cellSize;
            _list.Scrolled -= _onListScrolled;
            _list.Scrolled += _onListScrolled;
            _list.Refresh();
            JumpToCell(0f, !animated, null);
            ReloadKeepingIcons();
        }
        if (_progressionLineUiView is { } line)
        {
            line.Init(n, (selectedLevel == initialLevel ? selectedLevel - 1 : initialLevel) + xpFraction);
            if (line.List is { } lineList && _list is not null)
                _list.AddFollower(lineList);
        }
    }

    /// <summary>Plays the line cells' fill sound through the game's audio.</summary>
    public void SetSoundPlayer(Action<EventReference>? play)
    {
        if (_progressionLineUiView is not null)
            _progressionLineUiView.PlaySound = play;
    }

    /// <summary>Puts the selected level where the view shows it, a little lower when more locked levels should show above it.</summary>
    public void JumpToCell(float seconds, bool showMoreLockedRewards, Action? onCompleted)
    {
        if (_list is null)
        {
            onCompleted?.Invoke();
            return;
        }
        _list.JumpToDataIndex(_cellIndex, ViewFraction(showMoreLockedRewards), seconds, onCompleted);
    }

    /// <summary>Scrolls back to the selected level, first leaping near it when it is far off; the callback runs when it is there.</summary>
    public void ScrollBackToSelected(Action onCompleted)
    {
        if (_list is null)
        {
            onCompleted();
            return;
        }
        float fraction = ViewFraction(true);
        if (_list.LastActiveIndex > _cellIndex + ScrollBackJumpRows)
            _list.JumpToDataIndex(_cellIndex + ScrollBackJumpRows, fraction, 0f);
        else if (_cellIndex > _list.FirstActiveIndex + ScrollBackJumpRows)
            _list.JumpToDataIndex(_cellIndex - ScrollBackJumpRows, fraction, 0f);
        _list.JumpToDataIndex(_cellIndex, fraction, ScrollBackSeconds, onCompleted);
    }

    /// <summary>Rebinds the cells in sight; icons no cell takes back are kept through it and dropped after.</summary>
    public void ReloadKeepingIcons()
    {
        if (_progressionStateIconGenerator is { } generator)
            generator.KeepIconCachedOnRelease = true;
        _list?.Refresh();
        if (_progressionStateIconGenerator is { } kept)
        {
            kept.KeepIconCachedOnRelease = false;
            kept.DropUnused();
        }
    }

    /// <summary>New visible borders for the cells' visibility reports.</summary>
    public void SetVisibleBorders(Vector2 lowerAndUpperY)
    {
        _visibleAreaRectYBorders = lowerAndUpperY;
        if (_list is null)
            return;
        for (int i = 0; i < _list.ActiveCellCount; i++)
            _list.ActiveCellAt(i).GetComponent<ProgressionRewardCellUiView>()?.SetVisibleBorders(lowerAndUpperY);
    }

    /// <summary>Releases every icon (on leaving the screen).</summary>
    public void DisposeIcons()
    {
        if (_list is not null)
        {
            _list.Scrolled -= _onListScrolled;
            if (_progressionLineUiView?.List is { } lineList)
                _list.RemoveFollower(lineList);
        }
        _onFillAnimationFinished = null;
        _progressionStateIconGenerator?.Dispose();
    }

    private float ViewFraction(bool showMoreLockedRewards)
    {
        float width = World.Screen.Width > 0 ? World.Screen.Width : 1f;
        return (showMoreLockedRewards ? 0.2f : 0.16f) + World.Screen.Height / width * 0.15f;
    }
}
