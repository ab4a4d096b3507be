/*
 * Feeds the track's list its rows: GetCellTemplate picks the cell kind for a data index, and Bind
 * fills the cell and requests its icon. Rows count down from the highest level, so both go through
 * LevelOf first. Both also read the unlock mark that Init sets and the fill animation lowers level
 * by level. An icon taken in Bind goes back through ReleaseIcon, when the list releases the cell
 * or the cell is disabled.
 */
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

public sealed partial class ProgressionScrollerUiView
{
    private const int CustomTextureLevel = 2;
    private const int IslandAsAMapTextureGroup = 2;

    public GameObject? GetCellTemplate(int dataIndex)
    {
        int level = LevelOf(dataIndex);
        // The same split as the completed heart in Bind: with 1000 rows and the mark at index 990,
        // levels 0 to 9 take the unlocked cell.
        if (level < _scrollerData.Count - _lastCellIndexWithVisiblyUnlockedRewards)
            return _unlockedRewardCellUiView;
        return CategoryOf(level) switch
        {
            RewardCategory.WardrobeReward => _nonConsumableRewardCellUiView,
            RewardCategory.AnimalZone => _animalZoneRewardCellUiView,
            _ => _consumableRewardCellUiView,
        };
    }

    /// <summary>The kind of a level's main reward; an id no catalog holds counts as currency (a regular reward).</summary>
    public RewardCategory CategoryOf(int level)
    {
        // Also null for a level out of range, which therefore ends as Regular.
        string? id = MainOf(level)?._id;
        if (string.IsNullOrEmpty(id))
            return RewardCategory.Regular;
        if (!_itemTypeById.TryGetValue(id, out var type))
            _itemTypeById[id] = type = _getRewardItemType(id);
        return ProgressionRewardManager.GetRewardCategory(type);
    }

    public void Bind(GameObject cell, int dataIndex)
    {
        if (cell.GetComponent<ProgressionRewardCellUiView>() is not { } view)
            return;
        int level = LevelOf(dataIndex);
        // The cast turns a negative level into a huge number, so one comparison covers both ends.
        var reward = (uint)level < (uint)_scrollerData.Count ? _scrollerData[level] : null;
        bool multiple = !string.IsNullOrEmpty(reward?._mainReward?._id) && !string.IsNullOrEmpty(reward?._secondReward?._id);
        bool customLevel2 = level == CustomTextureLevel && _islandAsAMapGroup == IslandAsAMapTextureGroup;
        // Levels 0 and 1 have no panel, then the sides alternate: 2 left, 3 right.
        var status = level < 2 ? RewardPanelStatus.NotShown : level % 2 == 1 ? RewardPanelStatus.Right : RewardPanelStatus.Left;
        bool selected = dataIndex == _cellIndex;
        view.SetCallbacks(_onCellDisabled, _onCellVisible);
        view.SetVisibleBorders(_visibleAreaRectYBorders);
        view.Bind(new ProgressionRewardCellData(level, selected, dataIndex >= _lastCellIndexWithVisiblyUnlockedRewards, selected && !_animated, status, multiple && !customLevel2));
        if (level == 0)
            return;
        // An animal level already below the unlock mark gets the unlocked template, so it skips
        // this placing.
        if (_animalZoneRewardCellUiView is not null && ReferenceEquals(GetCellTemplate(dataIndex), _animalZoneRewardCellUiView))
            PlaceAnimalIcon(view, reward?._mainReward?._id);
        if (customLevel2)
        {
            view.Panel?.ShowTexture(_customLevel2Texture);
            return;
        }
        string? id = reward?._mainReward?._id;
        // Taken before the request, as TakeIcon clears the panel and would wipe a picture
        // delivered during Request.
        view.TakeIcon(id);
        _progressionStateIconGenerator?.Request(id, view.OnIconReady);
    }

    public void OnCellReleased(GameObject cell, int dataIndex)
    {
        if (cell.GetComponent<ProgressionRewardCellUiView>() is { } view)
            ReleaseIcon(view);
    }

    /// <summary>The cell showing a data index, when in sight.</summary>
    public ProgressionRewardCellUiView? CellAt(int dataIndex) => _list?.GetCellForIndex(dataIndex)?.GetComponent<ProgressionRewardCellUiView>();

    private ProgressionSubLevelReward? MainOf(int level) => (uint)level < (uint)_scrollerData.Count ? _scrollerData[level]._mainReward : null;

    private void PlaceAnimalIcon(ProgressionRewardCellUiView view, string? id)
    {
        foreach (var entry in _animalIconPositionOverrides)
        {
            if (string.Equals(entry.ZoneId, id, StringComparison.Ordinal))
            {
                view.PlaceIcon(entry.X, entry.Y, entry.Scale);
                return;
            }
        }
        // Resets a recycled cell that may still have another zone's placing.
        view.PlaceIcon(0f, 0f, 1f);
    }

    private void ReleaseIcon(ProgressionRewardCellUiView view)
    {
        // The list's release and the cell's OnDisable can both lead here; the second finds no id,
        // so the icon is released once.
        if (view.IconId is null)
            return;
        _progressionStateIconGenerator?.Release(view.IconId, view.OnIconReady);
        view.ForgetIcon();
    }
}
