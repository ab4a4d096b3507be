/*
 * Shows one reward tile as a pressable button, a button that can't be pressed yet, or a collected
 * reward. Awake switches the button, backgrounds, paw and amount off, so a state or amount set
 * before it would be hidden again. After that SetCellState picks the look, while the amount and
 * icon are filled in separately. Unset objects, labels and images are skipped.
 */
using System.Globalization;
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>One tile of the reward grid: its reward and amount, its button while it can be bought, and its paw once taken.</summary>
public sealed class TileEventSmallRewardCell : Component
{
    [AssetField]
    private TimelineDirector? _collectedSequence;
    [AssetField]
    private GameObject? _buttonContentHolder;
    [AssetField]
    private RawImage? _rewardIconRaw;
    [AssetField]
    private ButtonUi? _buttonUi;
    [AssetField]
    private GameObject? _backgroundButtonActive;
    [AssetField]
    private GameObject? _backgroundButtonNotActive;
    [AssetField]
    private GameObject? _rewardCollectedIcon;
    [AssetField]
    private GameObject? _rewardCollectedBackgroundFrame;
    [AssetField]
    private TextLabel? _amountText;
    [AssetField]
    private GameObject? _amountHolder;

    public bool Initialized { get; private set; }

    public int CellIndex { get; private set; }

    /// <summary>The rendered icon handed to the cell; the raw image shows imported pictures only, so it is kept here until it can.</summary>
    public Texture? IconTexture { get; private set; }

    public ButtonUi? Button { get => _buttonUi; set => _buttonUi = value; }

    /// <summary>
    /// The index becomes the button's event data, so the state event posted on a release carries it
    /// to the listeners.
    /// </summary>
    public void InitButtonData(int index)
    {
        Initialized = true;
        CellIndex = index;
        _buttonUi?.SetData(index);
    }

    /// <summary>
    /// Sets each part on every call, so no earlier state has to be undone first. ButtonNotActive,
    /// for example, keeps the button content visible over the inactive background, makes the button
    /// non-interactable and hides the paw and its frame.
    /// </summary>
    public void SetCellState(TileEventGridCellState state)
    {
        _buttonContentHolder?.SetActive(state != TileEventGridCellState.Collected);
        SetButtonInteractable(state == TileEventGridCellState.ButtonActive);
        _backgroundButtonActive?.SetActive(state == TileEventGridCellState.ButtonActive);
        _backgroundButtonNotActive?.SetActive(state == TileEventGridCellState.ButtonNotActive);
        _rewardCollectedIcon?.SetActive(state == TileEventGridCellState.Collected);
        _rewardCollectedBackgroundFrame?.SetActive(state == TileEventGridCellState.Collected);
    }

    public void SetRewardAmount(int amount)
    {
        // Awake hides the holder, so a cell that is never given an amount shows none; an amount of
        // 0 still shows.
        _amountHolder?.SetActive(true);
        if (_amountText is not null)
            _amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetIconTexture(Texture? texture)
    {
        // Stored before the null check, so the texture can be read back even from a cell without a
        // raw image.
        IconTexture = texture;
        if (_rewardIconRaw is null)
            return;
        _rewardIconRaw.DeviceTexture = texture;
        _rewardIconRaw.GameObject.SetActive(texture is not null);
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (_buttonUi is not null)
            _buttonUi.Interactable = interactable;
    }

    public void StartTransitionToPaw(Action? callback) => TimelineTrackMuting.PlayFromStart(_collectedSequence, callback);

    protected override void Awake()
    {
        SetButtonInteractable(false);
        _backgroundButtonActive?.SetActive(false);
        _backgroundButtonNotActive?.SetActive(false);
        _rewardCollectedIcon?.SetActive(false);
        _rewardCollectedBackgroundFrame?.SetActive(false);
        _buttonContentHolder?.SetActive(false);
        _amountHolder?.SetActive(false);
    }
}
