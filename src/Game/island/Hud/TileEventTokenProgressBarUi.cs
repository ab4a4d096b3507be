using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.TileEvents;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Island.Hud;

/// <summary>
/// The tokens of the current tile event against the next reward's price, on the island's HUD and atop the tile-event screen.
/// It fills, sparks, plays its pre-open sequence before the screen opens by itself, and is hidden from map group 1.
/// </summary>
public sealed class TileEventTokenProgressBarUi : Component
{
    public const float FillTime = 0.4f;
    public const int HiddenMapGroup = 1;
    private static readonly string[] s_popupsTracks = ["BarPosition", "BarScale", "BarWobble"];
    private static readonly Action<Texture?> s_warmed = _ => { };

    [AssetField]
    private ProgressBarUi? _progressBarUi;
    [AssetField]
    private Image? _tokenIcon;
    [AssetField]
    private RawImage? _tokenIconRaw;
    [AssetField]
    private ButtonUi? _buttonUi;
    [AssetField]
    private TimelineDirector? _tokenScaleVFXSequence;
    [AssetField]
    private TimelineDirector? _beforeAutoOpenSequence;
    [AssetField]
    private TimelineDirector? _barFullVfx;
    [AssetField]
    private ParticleSystem? _barFillSparksVfx;
    [AssetField]
    private RectTransform? _barFillSparksVfxRectTransform;
    [AssetField]
    private RectTransform? _barFillParentRectTransform;
    [AssetField]
    private RectTransform? _tutorialHandLocator;
    [AssetField]
    private GameObject? _notificationIcon;
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private float _inAnimationDuration = 0.25f;
    [AssetField]
    private float _outAnimationDuration = 0.25f;
    private SimpleTimer _animationTimer;
    private TileEventTokenProgressBarUiServices? _services;
    private float _fill;
    private bool _sparksPlaying;
    private bool _keepsIcons;
    private string? _shownTokenId;
    private Quib2.Game.Ui.TileEvent.TileEventIconGenerator? _iconGenerator;
    private Action? _fillEnded;

    /// <summary>Raised when an animated fill ends with enough tokens for the reward.</summary>
    public event Action? OnProgressBarFull;

    internal TileEventTokenProgressBarUiServices Services
    {
        get => _services ??= TileEventTokenProgressBarUiServices.FromRegistry();
        set => _services = value;
    }

    public TileEventManager? TileEventManager => Services.TileEventManager;

    public Transform? TokenIconTransform => _tokenIcon?.Transform;

    public RectTransform? TutorialHandLocator => _tutorialHandLocator;

    /// <summary>The token's picture, which the screen's fly-ins carry too.</summary>
    public ImageAsset? TokenIconSprite => _tokenIcon?.Sprite;

    public ProgressBarUi? ProgressBar { get => _progressBarUi; set => _progressBarUi = value; }

    public TimelineDirector? BeforeAutoOpenSequence { get => _beforeAutoOpenSequence; set => _beforeAutoOpenSequence = value; }

    public ButtonUi? Button { get => _buttonUi; set => _buttonUi = value; }

    public TimelineDirector? BarFullVfx => _barFullVfx;

    public Transform? AnimationRoot { get => _animationRoot; set => _animationRoot = value; }

    /// <summary>The bar's fill, 0 to 1, also where no fill image is set.</summary>
    public float Fill => _progressBarUi?.FillImage is { } image ? image.FillAmount : _fill;

    private bool IsHiddenForMapGroup => (Services.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0) == HiddenMapGroup;

    private float TargetFill =>
        TileEventManager is { } tileEvents && tileEvents.TokensNeededForCurrentReward > 0
            ? Math.Clamp(tileEvents.GetCurrentTokenCount() / (float)tileEvents.TokensNeededForCurrentReward, 0f, 1f)
            : 0f;

    public void TryShowOnIsland()
    {
        if (IsHiddenForMapGroup)
        {
            GameObject.SetActive(false);
            return;
        }
        _notificationIcon?.SetActive((TileEventManager?.TileEventPopupsAbTestGroup ?? 0) != 0);
        if (TileEventManager?.CurrentTileEventData is null)
        {
            Hide(true);
            return;
        }
        FillBarInstant();
        Show(true);
        TryPlayBarFullVfx();
    }

    public void Show(bool instant)
    {
        SetButtonInteractable(true);
        ShowTokenIcon();
        _animationRoot?.GameObject.SetActive(true);
        if (instant)
        {
            SetRootScale(1f);
            return;
        }
        StartScaleAnimation(_inAnimationDuration, t => t, null);
    }

    public void Hide(bool instant)
    {
        SetButtonInteractable(false);
        if (instant)
        {
            _animationRoot?.GameObject.SetActive(false);
            HideIcon();
            return;
        }
        StartScaleAnimation(_outAnimationDuration, t => 1f - t, HideIcon);
    }

    /// <summary>
    /// Draws the tokens of every tile event ahead, so walking from zone to zone shows each one's picture at once and draws
    /// nothing new; a bar that has them keeps them over its hides until <see cref="DisposeIcon"/>.
    /// </summary>
    public void WarmTokenIcons()
    {
        foreach (var tileEvent in TileEventManager?.Config._tileEvents ?? [])
        {
            if (tileEvent?._tokenCurrency?.Id is { Length: > 0 } id)
                IconGenerator.CreateIconTexture(id, Quib2.Game.Ui.TileEvent.TileEventRewardIconSize.Small, s_warmed);
        }
        _keepsIcons = true;
    }

    /// <summary>Builds the token and full-bar effects' players now (the island's entry), so their first plays mid-visit build nothing.</summary>
    public void PrepareAhead()
    {
        PreparePlayer(_tokenScaleVFXSequence);
        PreparePlayer(_barFullVfx);
    }

    /// <summary>Inside the tile-event screen the bar only shows the count.</summary>
    public void ShowOnTileEventState()
    {
        _notificationIcon?.SetActive(false);
        Show(true);
        FillBarInstant();
        SetButtonInteractable(false);
    }

    public void FillBarInstant() => SetFill(TargetFill);

    public void FillBar()
    {
        float start = Fill;
        float target = TargetFill;
        _sparksPlaying = true;
        _barFillSparksVfx?.Play();
        if (_progressBarUi is null)
        {
            SetFill(target);
            FillEnded();
            return;
        }
        // Made once: the bar fills on every token picked up.
        _progressBarUi.PlayFillAnimation(FillTime, start, target, _fillEnded ??= FillEnded);
    }

    public void EmptyFillBar(float duration, float delay) => _progressBarUi?.PlayDepleteAnimation(duration, null, delay);

    public void StopAllAnimations() => _progressBarUi?.StopAnimation();

    public void TryPlayBarFullVfx()
    {
        if (TileEventManager?.HasEnoughTokensForReward == true)
            PlayFromStart(_barFullVfx);
        else
            StopTimeline(_barFullVfx);
    }

    public void PlayTokenScaleVFX() => PlayFromStart(_tokenScaleVFXSequence);

    public void InitPopupsAbTest() =>
        TimelineTrackMuting.SetRootTracksMuted(_beforeAutoOpenSequence, (TileEventManager?.TileEventPopupsAbTestGroup ?? 0) != 0, s_popupsTracks);

    /// <summary>Plays the pre-open sequence once; a second call while it plays changes nothing.</summary>
    public void PlayBeforeAutoOpenSequence(Action<ITimelineDirector>? callback)
    {
        // Muting rebuilds the player, which would cut a sequence already playing and drop its callback.
        if (_beforeAutoOpenSequence?.TimelineBinder?.timelineAsset is null || IsAutoOpenSequenceAlreadyStarted())
            return;
        InitPopupsAbTest();
        var player = _beforeAutoOpenSequence.Player;
        TimelineTrackMuting.PlayFromStart(_beforeAutoOpenSequence, callback is null ? null : () => callback(player));
        SetButtonInteractable(false);
    }

    public void PlayMutedAutoOpenSequenceForAbTest()
    {
        InitPopupsAbTest();
        PlayFromStart(_beforeAutoOpenSequence);
    }

    public bool IsAutoOpenSequenceAlreadyStarted() =>
        _beforeAutoOpenSequence?.TimelineBinder?.timelineAsset is not null && _beforeAutoOpenSequence.PlayerState == GraphPlaybackState.Playing;

    /// <summary>Lets go of the rendered token picture; the authored token stays under it.</summary>
    public void DisposeIcon()
    {
        _iconGenerator?.Dispose();
        _iconGenerator = null;
        _keepsIcons = false;
        if (_tokenIconRaw is not null)
        {
            _tokenIconRaw.DeviceTexture = null;
            _tokenIconRaw.GameObject.SetActive(false);
        }
    }

    private Quib2.Game.Ui.TileEvent.TileEventIconGenerator IconGenerator =>
        _iconGenerator ??= new Quib2.Game.Ui.TileEvent.TileEventIconGenerator(Services.IconRenderer, itemId => Services.InventoryManager?.GetItemById(itemId));

    // Hiding lets go of the pictures unless they were drawn ahead for the bar's whole life.
    private void HideIcon()
    {
        if (!_keepsIcons)
        {
            DisposeIcon();
            return;
        }
        _shownTokenId = null;
        if (_tokenIconRaw is not null)
        {
            _tokenIconRaw.DeviceTexture = null;
            _tokenIconRaw.GameObject.SetActive(false);
        }
    }

    // The current event's token currency, drawn over the authored token; without a picture the authored one shows.
    private void ShowTokenIcon()
    {
        if (_tokenIconRaw is not { } raw || TileEventManager?.CurrentTileEventConfig?._tokenCurrency?.Id is not { Length: > 0 } id)
            return;
        _shownTokenId = id;
        if (IconGenerator.TryGetIconTexture(id, out var drawn))
        {
            raw.DeviceTexture = drawn;
            raw.GameObject.SetActive(drawn is not null);
            return;
        }
        RequestTokenIcon(raw, id);
    }

    // Apart from ShowTokenIcon so that its callback's captures are made only when a picture is asked for, not on every show.
    private void RequestTokenIcon(RawImage raw, string id)
    {
        IconGenerator.CreateIconTexture(id, Quib2.Game.Ui.TileEvent.TileEventRewardIconSize.Small, texture =>
        {
            // A kept render may land after the bar has moved on to another zone's token.
            if (raw.IsDestroyed || !string.Equals(_shownTokenId, id, StringComparison.Ordinal))
                return;
            raw.DeviceTexture = texture;
            raw.GameObject.SetActive(texture is not null);
        });
    }

    protected override void Awake() => HideForMapGroup();

    protected override void OnDestroy() => DisposeIcon();

    protected override void OnEnable() => HideForMapGroup();

    protected override void Update()
    {
        _animationTimer.Update(Time.DeltaTime);
        if (_sparksPlaying && _barFillSparksVfxRectTransform is { } sparks && _barFillParentRectTransform is { } area)
        {
            float width = area.Rect.Width;
            sparks.AnchoredPosition = new Vector2(width * Fill - width / 2f, sparks.AnchoredPosition.Y);
        }
    }

    private void HideForMapGroup()
    {
        if (IsHiddenForMapGroup && GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    private void FillEnded()
    {
        _sparksPlaying = false;
        _barFillSparksVfx?.Stop();
        if (TileEventManager is { CurrentAnimalZone: not AnimalZoneType.None } tileEvents && tileEvents.GetCurrentTokenCount() >= tileEvents.TokensNeededForCurrentReward)
            OnProgressBarFull?.Invoke();
    }

    private void SetFill(float fill)
    {
        _fill = fill;
        if (_progressBarUi?.FillImage is { } image)
            image.FillAmount = fill;
    }

    private void SetButtonInteractable(bool interactable)
    {
        if (_buttonUi is not null)
            _buttonUi.Interactable = interactable;
    }

    private void SetRootScale(float scale)
    {
        if (_animationRoot is not null)
            _animationRoot.LocalScale = new Vector3(scale);
    }

    private void StartScaleAnimation(float duration, Func<float, float> scale, Action? onComplete)
    {
        _animationTimer = default;
        _animationTimer.OnUpdate += t => SetRootScale(scale(Math.Clamp(t, 0f, 1f)));
        _animationTimer.OnComplete += () =>
        {
            SetRootScale(scale(1f));
            onComplete?.Invoke();
        };
        _animationTimer.Start(duration, false);
    }

    private static void PlayFromStart(TimelineDirector? director)
    {
        if (director?.TimelineBinder?.timelineAsset is not null)
            TimelineTrackMuting.PlayFromStart(director);
    }

    private static void PreparePlayer(TimelineDirector? director)
    {
        if (director?.TimelineBinder?.timelineAsset is not null)
            _ = director.Player;
    }

    private static void StopTimeline(TimelineDirector? director)
    {
        // A bar that was never full has no player yet, and building one only to stop it is a whole graph.
        director?.StopPlayer();
    }
}
