/*
 * Drives a wish bubble from two sides: HandleWishChanged fills it with the current wish's picture
 * or text, and Toggle decides whether it is up, also serving taps, zone changes and the reshow
 * timer. Toggle leads to StartShowing or StartHiding, which animate the root's scale through
 * _animationTimer and switch the GameObject on or off. Init must run first to store the canvas,
 * bind the button and set up the reshow timer. After that the owner has to keep calling UpdateUi,
 * which advances both timers and moves the bubble. Dispose stops the timers, gives back the
 * rendered icon and unbinds the button.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Rendering;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>The bubble over the character's head with what he wants now: a sprite, a text or a rendered icon, in a speech or thought bubble.</summary>
public sealed class QuibNeedsWishesUi : Component
{
    public const float ReshowAfterTapSeconds = 5f;
    private const int ForcedClickLoops = 2;

    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private Button? _button;
    [AssetField]
    private TextLabel? _wishText;
    [AssetField]
    private ImageAsset? _needsBubble;
    [AssetField]
    private ImageAsset? _wishesBubble;
    [AssetField]
    private Image? _needsWishesImage;
    [AssetField]
    private Image? _needsWishesIcon;
    [AssetField]
    private NeedsWishesUiConfig? _spritesConfig;
    [AssetField]
    private Transform? _quibTransform;
    [AssetField]
    private RawImage? _rawImage;
    [AssetField]
    private Transform? _tutorialHandPoint;
    [AssetField]
    private EventReference _audioEventReference;
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private float _inAnimationDuration = 0.25f;
    [AssetField]
    private AnimationCurveRef _inAnimationCurve;
    [AssetField]
    private float _outAnimationDuration = 0.2f;

    /// <summary>
    /// Replaced by a new timer for each show or hide, which drops the callbacks of the animation it
    /// interrupts.
    /// </summary>
    private SimpleTimer _animationTimer;
    private SimpleTimer _simpleTimer;
    private AnimalZoneType _currentAnimalZone;
    private Wish? _currentWish;
    /// <summary>
    /// The wanted state, not the visible one: it turns false as hiding starts and can be true while
    /// _isDisableForced keeps the object off.
    /// </summary>
    private bool _isActive;
    private bool _isDisableForced;
    private bool _isHandOnWish;
    /// <summary>
    /// The one icon request held at a time; it must go back through ReleaseIcon before another
    /// replaces it.
    /// </summary>
    private RenderIconRequest? _request;
    private Canvas? _canvas;
    private Func<float>? _characterOffsetGetter;
    private Vector3 _baseWorldOffset;
    private TutorialHandUi? _tutorialHandUi;
    private bool _buttonBound;
    private QuibNeedsWishesUiServices? _services;

    /// <summary>
    /// The registry is read on first use only, so services assigned before that take its place
    /// entirely.
    /// </summary>
    internal QuibNeedsWishesUiServices Services { get => _services ??= QuibNeedsWishesUiServices.FromRegistry(); set => _services = value; }

    /// <summary>Raised after a tap with the wishes manager's current wish.</summary>
    public event Action<Wish?>? OnWishClicked;

    public bool IsActive => _isActive;

    public bool IsHandOnWish => _isHandOnWish;

    public Wish? CurrentWish => _currentWish;

    public UiFollowWorldObject? Follower { get => _uiFollowWorldObject; internal set => _uiFollowWorldObject = value; }

    internal Transform? AnimationRoot { get => _animationRoot; set => _animationRoot = value; }

    internal Button? Button { get => _button; set => _button = value; }

    internal TextLabel? WishText { get => _wishText; set => _wishText = value; }

    internal Image? Background { get => _needsWishesImage; set => _needsWishesImage = value; }

    internal Image? Icon { get => _needsWishesIcon; set => _needsWishesIcon = value; }

    internal RawImage? IconImage { get => _rawImage; set => _rawImage = value; }

    internal NeedsWishesUiConfig? SpritesConfig { get => _spritesConfig; set => _spritesConfig = value; }

    internal void SetBubbleSprites(ImageAsset? speech, ImageAsset? thought) => (_needsBubble, _wishesBubble) = (speech, thought);

    internal void SetAnimation(float inDuration, float outDuration, AnimationCurveRef curve) =>
        (_inAnimationDuration, _outAnimationDuration, _inAnimationCurve) = (inDuration, outDuration, curve);

    public void Init(Canvas? canvas, Func<float>? characterOffsetGetter, Transform? customQuibTransform, TutorialHandUi? tutorialHand, Camera? worldCamera = null)
    {
        _canvas = canvas;
        _characterOffsetGetter = characterOffsetGetter;
        if (customQuibTransform is not null)
            _quibTransform = customQuibTransform;
        _tutorialHandUi = tutorialHand;
        // The flag keeps a repeated Init from subscribing twice, which would handle each tap
        // twice.
        if (_button is not null && !_buttonBound)
        {
            _button.OnClick += HandleButtonClicked;
            _buttonBound = true;
        }
        if (_uiFollowWorldObject is not null)
        {
            _uiFollowWorldObject.Init(worldCamera, null, canvas?.GameObject.GetComponent<RectTransform>());
            // UpdateUi adds the character's height to this stored offset, so the height doesn't
            // pile up from frame to frame.
            _baseWorldOffset = _uiFollowWorldObject.WorldOffset;
        }
        _simpleTimer = new SimpleTimer();
        // Toggle ignores this call when the bubble is already up or no wish is current.
        _simpleTimer.OnComplete += () => Toggle(true);
        SetUi(_quibTransform);
        WarmUpSprites();
        HandleWishChanged(Services.WishesManager?.CurrentWish);
        if (_isActive && _animationRoot is not null)
            _animationRoot.LocalScale = Vector3.One;
    }

    // A wish's picture is shown when the wish comes, mid-walk: every picture goes to the device now.
    private void WarmUpSprites()
    {
        if (_spritesConfig is null)
            return;
        foreach (var row in _spritesConfig.NeedsSpriteMap)
        {
            if (row?.NeedSprite is { } sprite)
                World.Rendering.WarmUp(sprite);
        }
        foreach (var row in _spritesConfig.WishesSpriteMap)
        {
            if (row?.NeedSprite is { } sprite)
                World.Rendering.WarmUp(sprite);
        }
    }

    public void SetUi(Transform? followed) => _uiFollowWorldObject?.SetFollowedObject(followed);

    public void UpdateUi(float deltaTime)
    {
        // The timers run before the early return because a hidden bubble is inactive, yet its
        // reshow countdown has to finish.
        _animationTimer.Update(deltaTime);
        _simpleTimer.Update(deltaTime);
        if (!GameObject.ActiveInHierarchy || !Enabled || _uiFollowWorldObject is null)
            return;
        float height = _characterOffsetGetter?.Invoke() ?? 0f;
        // Half the character's height lifts the bubble: a base Y of 1 and a height of 3 give 1 +
        // 1.5 = 2.5.
        _uiFollowWorldObject.SetWorldOffset(_baseWorldOffset with { Y = _baseWorldOffset.Y + (height * 0.5f) });
        _uiFollowWorldObject.UpdateUiPosition();
        if (_isHandOnWish)
            _tutorialHandUi?.SetPosition(GetBubblePosition(), false);
    }

    public void HandleWishChanged(Wish? wish)
    {
        _currentWish = wish;
        if (wish is null || !wish._isWishShown)
        {
            Toggle(false);
            return;
        }
        // With the bubble already up this does nothing, so only the content below changes, without
        // a new sound or animation.
        Toggle(true);
        var (sprite, asset) = _spritesConfig?.GetNeedWishSprite(wish) ?? (null, null);
        // The sprite wins over the model, and the wish's own text stands in when the config is
        // missing or has neither.
        if (sprite is null && asset is null)
        {
            SetShown(_wishText, true);
            if (_wishText is not null)
                _wishText.Text = wish.GetText();
            SetShown(_needsWishesIcon, false);
            SetShown(_rawImage, false);
        }
        else if (sprite is not null)
        {
            SetShown(_wishText, false);
            SetShown(_needsWishesIcon, true);
            if (_needsWishesIcon is not null)
                _needsWishesIcon.Sprite = sprite;
            SetShown(_rawImage, false);
        }
        else
        {
            SetShown(_wishText, false);
            SetShown(_needsWishesIcon, false);
            SetShown(_rawImage, true);
            RequestIcon(asset!);
        }
    }

    public void SetInAnimalZoneMode(AnimalZoneType zone)
    {
        // Stored first, since Toggle compares the wish's zone with it: an animal wish hides when
        // its own zone is set and comes back when another one is.
        _currentAnimalZone = zone;
        if (_currentWish is QuibWish quib && quib._animalZone == zone && quib.IsAnimalWish())
            Toggle(false);
        else if (_currentWish is { _isWishShown: true })
            Toggle(true);
    }

    public void Toggle(bool active)
    {
        if (active == _isActive)
            return;
        if (!active)
        {
            _isActive = false;
            StartHiding();
            return;
        }
        if (_currentWish is null)
            return;
        if (_currentWish is QuibWish quib && quib._animalZone == _currentAnimalZone && quib.IsAnimalWish())
        {
            // Left unset, a bubble hidden by its zone would stay hidden when the character walks out.
            StartHiding();
            return;
        }
        _isActive = true;
        StartShowing();
    }

    public void SetBubbleActive(bool active)
    {
        _isDisableForced = !active;
        // _isActive outlives a forced disable, so lifting it brings back a wanted bubble directly,
        // without going through StartShowing.
        GameObject.SetActive(active && _isActive);
    }

    /// <summary>The tutorial hand's tap point in screen pixels; the bubble's own pivot without one.</summary>
    public Vector3 GetBubblePosition()
    {
        if (_tutorialHandPoint?.GameObject.GetComponent<RectTransform>() is { } point)
            return new Vector3(RectTransformUtility.ScreenCenter(point), 0f);
        return GameObject.GetComponent<RectTransform>() is { } own ? new Vector3(RectTransformUtility.ScreenCenter(own), 0f) : Vector3.Zero;
    }

    public void SetButtonInteractability(bool interactable)
    {
        if (_button is not null)
            _button.Interactable = interactable;
    }

    /// <summary>
    /// Needs speak, while a character wish follows its UseWishBubble flag; null falls to the last
    /// arm and throws, so callers need a wish in hand.
    /// </summary>
    public static bool UseSpeechDialogue(Wish? wish) => wish switch
    {
        NeedsWish => true,
        QuibWish quib => !quib.UseWishBubble,
        _ => throw new NotImplementedException("Wish type not handled!"),
    };

    public void HandleButtonClicked()
    {
        // The bubble hides and the countdown starts before the manager handles the tap, so the
        // event carries the wish the manager holds afterwards, or the bubble's own without a
        // manager.
        Toggle(false);
        _simpleTimer.Start(ReshowAfterTapSeconds, false);
        var wishes = Services.WishesManager;
        wishes?.HandleCurrentWishClicked();
        OnWishClicked?.Invoke(wishes is null ? _currentWish : wishes.CurrentWish);
    }

    public void Dispose()
    {
        _animationTimer.Stop();
        _simpleTimer.Stop();
        if (_animationRoot is not null)
            _animationRoot.LocalScale = Vector3.Zero;
        ReleaseIcon();
        if (_button is not null && _buttonBound)
            _button.OnClick -= HandleButtonClicked;
        // Cleared so that a later Init can bind the button again.
        _buttonBound = false;
    }

    /// <summary>Screen pixels of the bubble's box: its anchors' span of the screen plus its size at the canvas's scale.</summary>
    public float GetWidth() => PixelSize(GameObject.GetComponent<RectTransform>()).X;

    public float GetHeight() => PixelSize(GameObject.GetComponent<RectTransform>()).Y;

    private void StartShowing()
    {
        // Toggle has already set _isActive, so SetBubbleActive can show the bubble once the block
        // is lifted.
        if (_isDisableForced)
            return;
        GameObject.SetActive(true);
        if (!string.IsNullOrEmpty(_audioEventReference.Guid))
            Services.AudioManager?.PlayEvent(_audioEventReference, releaseHandle: true);
        // Toggle lets no null wish through, which UseSpeechDialogue would reject by throwing.
        if (_needsWishesImage is not null)
            _needsWishesImage.Sprite = UseSpeechDialogue(_currentWish) ? _needsBubble : _wishesBubble;
        if (_tutorialHandUi is not null && _currentWish is { IsClicked: false } wish && wish.IsThirdTimeShown(Time.RealtimeSinceStartup))
        {
            _isHandOnWish = true;
            _tutorialHandUi.Click(GetBubblePosition(), true, 0f, false, -1);
        }
        _animationTimer = new SimpleTimer();
        _animationTimer.OnUpdate += t => SetRootScale(Evaluate(t));
        _animationTimer.OnComplete += HandleWishShowed;
        _animationTimer.Start(_inAnimationDuration, false);
    }

    /// <summary>
    /// Runs when the show animation completes, the point from which the button takes taps;
    /// StartHiding turns it off again.
    /// </summary>
    private void HandleWishShowed()
    {
        SetRootScale(Evaluate(1f));
        SetButtonInteractability(true);
        // The flag is cleared only once the hand has been shown, so a show without a hand or under
        // a forced disable leaves it for a later one.
        if (_currentWish is { ForceClickOnWish: true } wish && _tutorialHandUi is not null && !_isDisableForced)
        {
            _isHandOnWish = true;
            _tutorialHandUi.Click(GetBubblePosition(), true, 0f, false, ForcedClickLoops);
            wish.ForceClickOnWish = false;
        }
    }

    private void StartHiding()
    {
        SetButtonInteractability(false);
        if (_tutorialHandUi is not null)
        {
            _isHandOnWish = false;
            _tutorialHandUi.Stop();
        }
        _animationTimer = new SimpleTimer();
        // Subtracts the show curve from 1 to shrink the bubble: without a curve, t = 0.25 gives a
        // scale of 0.75.
        _animationTimer.OnUpdate += t => SetRootScale(1f - Evaluate(t));
        // Deactivating waits for the end, since an inactive object would vanish before it has
        // shrunk.
        _animationTimer.OnComplete += () =>
        {
            SetRootScale(0f);
            GameObject.SetActive(false);
        };
        _animationTimer.Start(_outAnimationDuration, false);
    }

    private void RequestIcon(Velmora.Parcelon.AssetReference asset)
    {
        ReleaseIcon();
        if (Services.IconRenderer is not { } renderer)
            return;
        var size = _rawImage is null ? Vector2.Zero : PixelSize(_rawImage.GameObject.GetComponent<RectTransform>());
        _request = renderer.QueueRenderIcon(asset, size, request =>
        {
            // The render can finish after the image is gone; the texture then has no user and is
            // handed straight back.
            if (_rawImage is null || _rawImage.GameObject.IsDestroyed)
                renderer.Release(request);
            else
                _rawImage.DeviceTexture = request.Texture;
        });
    }

    private void ReleaseIcon()
    {
        if (_request is null)
            return;
        Services.IconRenderer?.Release(_request);
        // Forgotten after the release, so Dispose or the next request doesn't release it twice.
        _request = null;
    }

    private Vector2 PixelSize(RectTransform? rect)
    {
        if (rect is null)
            return Vector2.Zero;
        var screen = World.Screen;
        float scale = _canvas?.ScaleFactor ?? 1f;
        var span = rect.AnchorMax - rect.AnchorMin;
        // Anchors are taken as fractions of the whole screen, and only the size is scaled by the
        // canvas: a span of 0.5 on 1000 pixels with a size of 100 at scale 2 gives 500 + 200 =
        // 700.
        return new Vector2((span.X * screen.Width) + (rect.SizeDelta.X * scale), (span.Y * screen.Height) + (rect.SizeDelta.Y * scale));
    }

    private float Evaluate(float t)
    {
        // Without a curve or a catalog the progress is used as it is, which makes the animation
        // linear.
        if (string.IsNullOrEmpty(_inAnimationCurve.Guid) || Services.CatalogManager?.AnimationCurveCatalog is not { } catalog)
            return t;
        return _inAnimationCurve.Evaluate(t, catalog);
    }

    private void SetRootScale(float scale)
    {
        if (_animationRoot is not null)
            _animationRoot.LocalScale = new Vector3(scale);
    }

    private static void SetShown(Component? component, bool shown) => component?.GameObject.SetActive(shown);
}
