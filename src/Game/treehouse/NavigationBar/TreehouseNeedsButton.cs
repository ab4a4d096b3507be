using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Needs;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>A room button that doubles as the meter of the room's need: fills, sprites and a percentage label in the meter's colour.</summary>
public sealed class TreehouseNeedsButton : TreehouseNavigationBarButton
{
    /// <summary>Below full, a falling meter holds here so the player sees it has started to drop.</summary>
    public const float FallingHoldFill = 0.9f;

    [AssetField]
    private Color _greenNeedColor = new(0.1f, 0.5f, 0.1f, 1f);
    [AssetField]
    private Color _redNeedColor = new(0.66f, 0.1f, 0.09f, 1f);
    [AssetField]
    private int _animatedNeedFillDelta = 2;
    [AssetField]
    private ImageAsset? _greenButtonSprite;
    [AssetField]
    private ImageAsset? _redButtonSprite;
    [AssetField]
    private ImageAsset? _greenButtonNeedSprite;
    [AssetField]
    private ImageAsset? _redButtonNeedSprite;
    [AssetField]
    private ImageAsset? _greenSelectedButtonSprite;
    [AssetField]
    private ImageAsset? _redSelectedButtonSprite;
    [AssetField]
    private Image? _selectedButtonImage;
    [AssetField]
    private Image? _deselectedButtonImage;
    [AssetField]
    private Image[] _needFills = [];
    [AssetField]
    private TextLabel? _needPercentage;

    private NeedWishType _needWishType;

    private int _currentPercentage = -1;

    private bool _animateNeedChange;

    public NeedWishType NeedWishType => _needWishType;

    /// <summary>The percentage the meter shows; -1 before the first reading.</summary>
    public int CurrentPercentage => _currentPercentage;

    public Image[] NeedFills { get => _needFills; set => _needFills = value ?? []; }

    public TextLabel? NeedPercentage { get => _needPercentage; set => _needPercentage = value; }

    public Image? SelectedButtonImage { get => _selectedButtonImage; set => _selectedButtonImage = value; }

    public Image? DeselectedButtonImage { get => _deselectedButtonImage; set => _deselectedButtonImage = value; }

    public Color GreenNeedColor => _greenNeedColor;

    public Color RedNeedColor => _redNeedColor;

    public void AnimateNeedChange(bool animate) => _animateNeedChange = animate;

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Services.NeedsManager is not { } needs)
            return;
        int? percentage = _needWishType switch
        {
            NeedWishType.Hunger => needs.GetHungerPercentage(),
            NeedWishType.Sleep => needs.GetEnergyPercentage(),
            NeedWishType.Hygiene => needs.GetHygienePercentage(),
            _ => null,
        };
        if (percentage is { } p)
            UpdateNeedFill(p);
    }

    /// <summary>Moves the shown value toward the need's percentage, at most the animated delta a call when animating.</summary>
    public void UpdateNeedFill(int percentage)
    {
        if (percentage == _currentPercentage)
            return;
        int previous = _currentPercentage;
        int shown = percentage;
        // The first reading is shown as it is: there is nothing on screen to move from.
        if (_animateNeedChange && previous >= 0 && Math.Abs(percentage - previous) > _animatedNeedFillDelta)
            shown = previous + Math.Sign(percentage - previous) * _animatedNeedFillDelta;
        _currentPercentage = shown;
        var color = _needWishType == NeedWishType.None ? NeedMeterColor.Green : Services.NeedsManager?.GetMeterColorForNeed(_needWishType) ?? NeedMeterColor.Green;
        bool red = color == NeedMeterColor.Red;
        SetSprite(_selectedButtonImage, red ? _redSelectedButtonSprite : _greenSelectedButtonSprite);
        SetSprite(_deselectedButtonImage, red ? _redButtonSprite : _greenButtonSprite);
        float fill = FillFor(shown, falling: percentage < previous);
        foreach (var image in _needFills)
        {
            SetSprite(image, red ? _redButtonNeedSprite : _greenButtonNeedSprite);
            image.FillAmount = fill;
        }
        if (_needPercentage is not null)
        {
            // A filling meter changes its figure every frame: written through the shared builder, not as a new string.
            TextBuilder.Instance.SetStringToFormat("{0}%").SetParam(0, shown, string.Empty).Flush(_needPercentage);
            _needPercentage.Color = red ? _redNeedColor : _greenNeedColor;
        }
    }

    /// <summary>The fill of a shown percentage; a falling meter just below full is held at 0.9.</summary>
    public static float FillFor(int shownPercentage, bool falling)
    {
        float fill = shownPercentage * 0.01f;
        return falling && fill > FallingHoldFill && fill < 1f ? FallingHoldFill : fill;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _currentPercentage = -1;
        _needWishType = Type switch
        {
            NavigationButtonType.Bedroom => NeedWishType.Sleep,
            NavigationButtonType.Bathroom => NeedWishType.Hygiene,
            NavigationButtonType.Kitchen => NeedWishType.Hunger,
            _ => NeedWishType.None,
        };
    }

    // Layouts without sprites keep the images' own look.
    private static void SetSprite(Image? image, ImageAsset? sprite)
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }
}
