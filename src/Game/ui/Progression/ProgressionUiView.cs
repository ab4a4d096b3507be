/*
 * Shows the level and experience fraction on a heart and plays tokens flying in from where the
 * experience came from. Init attaches handlers to the progression manager, the tokens and the
 * fly-in player, and OnDestroy detaches them. A gain enters through OnXpChange, which this class
 * does not subscribe itself; it places the tokens' origin, switches tokens on, restarts the
 * timeline and starts the fill animation. The tokens' enable and disable events then drive the
 * sound, the on-screen count and the running flag, which the timeline's completion also clears.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Velmora.Timeline;
using Source = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Ui;

/// <summary>The experience heart of the hub screens: level number, a heart that fills with the level's fraction, and heart tokens that fly in from where experience was earned.</summary>
public sealed class ProgressionUiView : Component
{
    [AssetField]
    private RectTransform? _rectTransform;
    [AssetField]
    private TextLabel? _levelText;
    [AssetField]
    private Image? _heartFill;
    [AssetField]
    private ProgressBarUi? _progressBarUi;
    [AssetField]
    private TimelineDirector? _flyInTimeline;
    [AssetField]
    private RectTransform? _flyInTokensOrigin;
    [AssetField]
    private TimelineDirector? _singleTokenFlyInHeartCompletedTimeline;
    [AssetField]
    private float _fillTime = 1f;
    [AssetField]
    private float _fillDelay = 0.5f;
    [AssetField]
    private List<ProgressionTokenUiView> _tokens = new();
    [AssetField]
    private bool _automaticallySetLevelAndXp = true;
    [AssetField]
    private RectTransform? _hungerNeedIncreaseOriginPosition;
    [AssetField]
    private RectTransform? _toiletNeedIncreaseOriginPosition;
    [AssetField]
    private RectTransform? _bathTubNeedIncreaseOriginPosition;
    [AssetField]
    private Transform? _miniGamesXpGainOriginPosition;
    [AssetField]
    private Transform? _wardrobeXpGainOriginPosition;
    [AssetField]
    private Transform? _fridgeXpGainOriginPosition;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private ButtonUi? _buttonUi;
    [AssetField]
    private AnimationCurveRef _xpRemappingCurve;
    [AssetField]
    private EventReference _heartFlySfx;

    private bool _isAnimatingTokenFlyIn;
    private int _numberOfTokensOnScreen;
    private RectTransform? _flyInTokenOriginOverride;
    /// <summary>
    /// The player subscribed to in Init, kept so that OnDestroy detaches from that same object; it
    /// stays null when the fly-in timeline has no asset.
    /// </summary>
    private ITimelineDirector? _flyInPlayer;
    private bool _initialised;
    private ProgressionUiServices? _services;

    /// <summary>
    /// Held by the current game context instead of a plain static field, so each context has its
    /// own Instance.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The heart created last (the developer menu uses it).</summary>
    public static ProgressionUiView? Instance { get => Own.Instance; private set => Own.Instance = value; }

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal ProgressionUiServices Services
    {
        // The first read caches the registry's managers. Replacements belong before Init, because
        // OnDestroy detaches from whichever progression manager is held at that time.
        get => _services ??= ProgressionUiServices.FromRegistry();
        set => _services = value;
    }

    public bool IsAnimatingTokenFlyIn => _isAnimatingTokenFlyIn;

    public int NumberOfTokensOnScreen => _numberOfTokensOnScreen;

    public float FillAmount => _heartFill?.FillAmount ?? 0f;

    public bool ShouldPlayTokensFlyAnimation => true;

    /// <summary>Becomes the instance and, when it follows the progression by itself, shows it and listens; done once, on the first frame unless called before.</summary>
    public void Init()
    {
        if (_initialised)
            return;
        // Set before any handler is attached, so a second call, such as Start after an explicit
        // Init, cannot subscribe twice.
        _initialised = true;
        Instance = this;
        // With the flag off the heart is still the Instance, but its owner has to push the values
        // through SetLevelAndXpPercentage.
        if (!_automaticallySetLevelAndXp)
            return;
        if (Services.ProgressionManager is { } progression)
        {
            // The event reports only later gains, so the present level and fraction are read once
            // right after subscribing.
            progression.OnXpGained += OnXpGainedButtonRule;
            SetLevelAndXpPercentage(progression.GetLevel(), progression.GetXpPercentage());
        }
        foreach (var token in _tokens)
        {
            token.OnEnableToken += OnTokenEnabled;
            token.OnDisableToken += OnTokenDisabled;
        }
        if (_flyInTimeline?.TimelineBinder.timelineAsset is not null)
        {
            _flyInPlayer = _flyInTimeline.Player;
            _flyInPlayer.Completed += OnFlyInTimelineCompleted;
        }
    }

    public void SetLevelAndXpPercentage(int level, float fraction)
    {
        if (_levelText is not null)
            _levelText.Text = LevelNumbers.Text(level);
        if (_heartFill is not null)
            _heartFill.FillAmount = MapFillAmount(fraction);
    }

    /// <summary>The fill of an experience fraction, through the remapping curve when there is one.</summary>
    public float MapFillAmount(float fraction)
    {
        // Without a curve Guid or a loaded catalog the fraction is used as the fill unchanged.
        if (string.IsNullOrEmpty(_xpRemappingCurve.Guid) || Services.CatalogManager?.AnimationCurveCatalog is not { } catalog)
            return fraction;
        return _xpRemappingCurve.Evaluate(fraction, catalog);
    }

    public void SetXpPercentageWithAnimation(float fraction, float delay, float speed)
    {
        // Speed divides the fill time: with a fill time of 1, speed 2 gives 0.5. Zero or a
        // negative speed falls back to the plain fill time, which avoids dividing by zero.
        float duration = speed <= 0f ? _fillTime : _fillTime / speed;
        // FillAmount is already a remapped value, so only the target goes through the curve;
        // remapping the start as well would make the heart jump.
        _progressBarUi?.PlayFillAnimation(duration, FillAmount, MapFillAmount(fraction), null, delay);
    }

    public void AnimateXpPercentageWithAnimation(float fraction, float speed) => SetXpPercentageWithAnimation(fraction, 0f, speed);

    /// <summary>What hub states subscribe to the progression's experience event: tokens when the heart shows, and the fill in every case.</summary>
    public void OnXpChange(float experience, float fraction, Source source)
    {
        // The experience is cut to a whole number and raised to at least one token: 0.4 gives 1
        // and 7.9 gives 7. StartTokenFlyIn then caps it at the tokens available.
        if (GameObject.ActiveInHierarchy && Enabled)
            StartTokenFlyIn(Math.Max(1, (int)experience), source);
        SetXpPercentageWithAnimation(fraction, _fillDelay, 1f);
    }

    public void StartTokenFlyIn(int tokenCount, Source source)
    {
        _isAnimatingTokenFlyIn = true;
        if (_flyInTokensOrigin is not null)
            _flyInTokensOrigin.AnchoredPosition = OriginOf(source);
        int count = Math.Min(tokenCount, _tokens.Count);
        // Tokens still out from an earlier fly-in are put away before the count is set, so their leaving is not counted.
        for (int i = count; i < _tokens.Count; i++)
            _tokens[i].GameObject.SetActive(false);
        // Set before the tokens are switched on, so that each one's later disable event counts
        // down from the full number.
        _numberOfTokensOnScreen = count;
        for (int i = 0; i < count; i++)
            _tokens[i].GameObject.SetActive(true);
        if (_flyInTimeline?.TimelineBinder.timelineAsset is not null)
            _flyInTimeline.Player.PlayFromStart();
    }

    public void SetFlyInTokenOriginOverride(RectTransform? origin) => _flyInTokenOriginOverride = origin;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds when Init
        // returned early.
        foreach (var token in _tokens)
        {
            token.OnEnableToken -= OnTokenEnabled;
            token.OnDisableToken -= OnTokenDisabled;
        }
        if (_flyInPlayer is not null)
            _flyInPlayer.Completed -= OnFlyInTimelineCompleted;
        if (Services.ProgressionManager is { } progression)
            progression.OnXpGained -= OnXpGainedButtonRule;
        // A heart created later may already have taken the place, and destroying this one must not
        // clear it.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>The origin in the heart's parent space: the override, the source's UI or projected world origin, else the heart itself.</summary>
    private Vector2 OriginOf(Source source)
    {
        var own = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (_flyInTokenOriginOverride is not null)
            return _flyInTokenOriginOverride.AnchoredPosition;
        RectTransform? ui = source switch
        {
            Source.NeedFood => _hungerNeedIncreaseOriginPosition,
            Source.NeedToilet => _toiletNeedIncreaseOriginPosition,
            Source.NeedBathtub => _bathTubNeedIncreaseOriginPosition,
            _ => null,
        };
        // A source without a UI origin, or whose field is unset, goes on to the world origins; if
        // that switch has no match either, the heart's own position is used.
        if (ui is not null)
            return ui.AnchoredPosition;
        Transform? world = source switch
        {
            Source.FeatureMinigames => _miniGamesXpGainOriginPosition,
            Source.FeatureFridge => _fridgeXpGainOriginPosition,
            Source.FeatureWardrobeChanged or Source.FeatureWardrobePurchased => _wardrobeXpGainOriginPosition,
            _ => null,
        };
        if (world is null)
            return own;
        // With no camera to project through, the world X and Y are taken directly as the anchored
        // position.
        if (_worldCamera is null)
            return new Vector2(world.Position.X, world.Position.Y);
        if (_rectTransform is null || !RectTransformUtility.WorldToLocalPointInRectangle(_worldCamera, world.Position, _rectTransform, out var local))
            return own;
        // The projected point is relative to the heart's own rectangle, so adding the heart's
        // anchored position moves it into the parent's space: (100, 50) plus (-30, 20) gives (70,
        // 70).
        return own + local;
    }

    private void OnXpGainedButtonRule(float experience, float fraction, Source source)
    {
        // Runs on each gain but acts only while a level-up is pending and the button is still
        // interactable. Nothing in this class turns the button back on.
        if (_buttonUi is { Interactable: true } button && Services.ProgressionManager?.IsLevelUpPending() == true)
            button.Interactable = false;
    }

    private void OnTokenEnabled()
    {
        if (!_heartFlySfx.IsNull)
            Services.AudioManager?.PlayEvent(_heartFlySfx, releaseHandle: true);
    }

    private void OnTokenDisabled()
    {
        // Kept at zero or above, since a token can also be switched off when none is counted. With
        // three tokens out, the third disable reaches 0 and ends the fly-in.
        _numberOfTokensOnScreen = Math.Max(0, _numberOfTokensOnScreen - 1);
        if (_singleTokenFlyInHeartCompletedTimeline?.TimelineBinder.timelineAsset is not null)
            _singleTokenFlyInHeartCompletedTimeline.Player.PlayFromStart();
        if (_numberOfTokensOnScreen == 0)
            _isAnimatingTokenFlyIn = false;
    }

    private void OnFlyInTimelineCompleted(ITimelineDirector _)
    {
        // Switching off a token that is still active raises its disable event, so OnTokenDisabled
        // runs for it within this loop. The flag is then cleared directly, which covers a fly-in
        // whose tokens were already away.
        foreach (var token in _tokens)
            token.GameObject.SetActive(false);
        _isAnimatingTokenFlyIn = false;
    }

    private sealed class PerGame
    {
        public ProgressionUiView? Instance;
    }
}
