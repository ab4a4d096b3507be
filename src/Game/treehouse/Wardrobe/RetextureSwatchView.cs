using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.SceneStates.Base;

/// <summary>How one recolour swatch is drawn: its two colours, the chosen frame and check mark, a dot for a new variant, and the watch-video offer of a locked one.</summary>
public sealed class RetextureSwatchView : Component
{
    [AssetField]
    private ButtonUi? _button;
    [AssetField]
    private WatchAdButtonUi? _adButton;
    [AssetField]
    private GameObject? _checkmark;
    [AssetField]
    private RectTransform? _checkmarkAnimationRoot;
    [AssetField]
    private GameObject? _notification;
    [AssetField]
    private Image? _foregroundImage;
    [AssetField]
    private Image? _backgroundImage;
    [AssetField]
    private Image? _background;
    [AssetField]
    private Color _activeBackgroundColor = new(1f, 0.85f, 0.3f, 1f);
    [AssetField]
    private Color _inactiveBackgroundColor = new(0.2f, 0.25f, 0.3f, 0.85f);
    [AssetField]
    private RectTransform? _animationRoot;
    [AssetField]
    private float _animationEndPosY = 10f;

    /// <summary>The swatch's watch-video offer; the state registers it while the variant is locked.</summary>
    public WatchAdButtonUi? AdButton => _adButton;

    public RectTransform? CheckmarkAnimationRoot => _checkmarkAnimationRoot;

    /// <summary>Draws the swatch model; interactive swatches post their sequence number, the display-only ones post nothing.</summary>
    public void Draw(RetextureButtonUi swatch, bool interactive)
    {
        ArgumentNullException.ThrowIfNull(swatch);
        GameObject.SetActive(swatch.IsShown);
        if (!swatch.IsShown)
            return;
        if (_button is not null)
        {
            _button.StateEvent = new StateEventData(interactive ? TreehouseWardrobeState.RetextureEvent : string.Empty);
            _button.SetData(swatch.SequenceNumber);
            _button.Interactable = interactive;
        }
        _adButton?.GameObject.SetActive(interactive && swatch.ShowsAdButton);
        if (_backgroundImage is not null)
            _backgroundImage.Color = swatch.BackgroundColor;
        if (_foregroundImage is not null)
            _foregroundImage.Color = swatch.ForegroundColor;
        _notification?.SetActive(swatch.ShowsNotification);
        _checkmark?.SetActive(swatch.ShowsCheckmark);
        if (_background is not null)
            _background.Color = swatch.IsActive ? _activeBackgroundColor : _inactiveBackgroundColor;
        // The chosen swatch stands a little proud of the row.
        if (_animationRoot is not null)
            _animationRoot.AnchoredPosition = new System.Numerics.Vector2(0f, swatch.IsActive && interactive ? _animationEndPosY : 0f);
    }
}
