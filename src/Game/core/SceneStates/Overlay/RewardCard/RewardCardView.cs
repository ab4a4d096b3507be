/*
 * Lays out the reward card and answers what is shown on it. SetUp derives a few facts from the
 * rewards (single or several, main category, zones only, tutorial) and switches buttons, texts and
 * card picture by them, then hands over to SetUpSingle or SetUpSeveral for scale and positions.
 * RewardCardState calls it on entry, then reads the visibility properties to decide how presses
 * act and which icon a reward flies from. Scene references may be missing; each is checked, so the
 * rest of the card is still laid out.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Progression;
using Quib2.Game.User;
using Velmora.Localization.UI;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The card's authored layout and its set-up for one set of rewards: tiles, amounts, headline, buttons and card look.</summary>
public sealed class RewardCardView : Component
{
    public const string NewRewardsKey = "reward-screens.new-rewards";
    public const string NewRewardKey = "reward-screens.new-reward";
    public const string NewToolKey = "reward-screens.new-tool";
    public const string NewOutfitKey = "reward-screens.new-outfit";
    public const string NewAnimalKey = "reward-screens.new-animal";
    public const string NewAnimalsKey = "reward-screens.new-animals";
    public const string VisitAnimalKey = "reward-screens.visit-animal";
    public const string VisitAnimalsKey = "reward-screens.visit-animals";

    /// <summary>
    /// The bytes 192, 224 and 108 scaled to the 0 to 1 range, about 0.75, 0.88 and 0.42.
    /// </summary>
    private static readonly Color s_mapZoneTint = new(192f / 255f, 224f / 255f, 108f / 255f, 1f);

    [AssetField]
    private ImageAsset? _animalZoneCardSprite;
    [AssetField]
    private ImageAsset? _nonConsumableCardSprite;
    [AssetField]
    private ImageAsset? _consumableCardSprite;
    [AssetField]
    private Image? _rewardCardImage;
    [AssetField]
    private RawImage? _bigIcon;
    [AssetField]
    private RectTransform? _bigIconHolder;
    [AssetField]
    private RectTransform? _mediumAndSmallIconGroup;
    [AssetField]
    private RawImage? _mediumIcon1;
    [AssetField]
    private RawImage? _smallIcon1;
    [AssetField]
    private RawImage? _smallIcon2;
    [AssetField]
    private RawImage? _smallIcon3;
    [AssetField]
    private RectTransform? _mediumIcon1Holder;
    [AssetField]
    private RectTransform? _smallIcon1Holder;
    [AssetField]
    private RectTransform? _smallIcon2Holder;
    [AssetField]
    private RectTransform? _smallIcon3Holder;
    [AssetField]
    private TextLabel? _bigIconAmount;
    [AssetField]
    private TextLabel? _smallIcon1AmountText;
    [AssetField]
    private TextLabel? _smallIcon2AmountText;
    [AssetField]
    private TextLabel? _smallIcon3AmountText;
    /// <summary>
    /// Factors for the card's width and height; 1 leaves it at its full size.
    /// </summary>
    [AssetField]
    private float _animalZoneCardScale = 1f;
    [AssetField]
    private float _nonConsumableCardScale = 1f;
    [AssetField]
    private float _consumableCardScale = 1f;
    [AssetField]
    private float _multipleRewardsCardScale = 1f;
    [AssetField]
    private RectTransform? _rewardCardTransform;
    [AssetField]
    private RectTransform? _newRewardText;
    [AssetField]
    private BaseLocalizer? _newRewardTextLocalization;
    [AssetField]
    private BaseLocalizer? _visitAnimalsTextLocalization;
    [AssetField]
    private GameObject? _claimRewardText;
    [AssetField]
    private GameObject? _checkMark;
    [AssetField]
    private GameObject? _lock;
    /// <summary>
    /// The offsets are distances along Y, added to a position by Move rather than replacing it.
    /// </summary>
    [AssetField]
    private float _moreRewardsNewTextMultipleRewardsOffset;
    [AssetField]
    private float _moreRewardsNewTextAnimalZoneRewardsOffset;
    [AssetField]
    private float _moreRewardsTryNowButtonOffset;
    [AssetField]
    private float _multipleRewardsCardOffset;
    [AssetField]
    private float _bigIconWithAmountOffset;
    [AssetField]
    private RectTransform? _animalZoneButton;
    [AssetField]
    private RectTransform? _tryNowButton;
    [AssetField]
    private RectTransform? _closeButton;
    [AssetField]
    private RectTransform? _cardButton;

    public RawImage? BigIcon => _bigIcon;

    public RectTransform? AnimalZoneButton => _animalZoneButton;

    /// <summary>
    /// Reads the object's own active flag, not that of its parents, and is false without an icon.
    /// Claiming takes it as the sign of a single-reward card.
    /// </summary>
    public bool IsBigIconShown => _bigIcon?.GameObject.ActiveSelf ?? false;

    /// <summary>
    /// Decides whether a press on the background claims the rewards.
    /// </summary>
    public bool IsClaimTextShown => _claimRewardText?.ActiveSelf ?? false;

    public bool IsCloseButtonShown => _closeButton?.GameObject.ActiveSelf ?? false;

    public bool IsAnimalZoneButtonShown => _animalZoneButton?.GameObject.ActiveSelf ?? false;

    public bool IsTryNowButtonShown => _tryNowButton?.GameObject.ActiveSelf ?? false;

    /// <summary>The headline's key after set-up; none when the card is not rewarding.</summary>
    public string? HeadlineKey { get; private set; }

    /// <summary>The icon a slot of the card flies from: 0 the medium or first small tile, 1 and 2 the second and third small tiles.</summary>
    public void ClearIcons()
    {
        // Covers both looks of slot 0, the medium and the first small tile, so no tile keeps a
        // freed picture whichever layout was used.
        foreach (var icon in (ReadOnlySpan<RawImage?>)[_bigIcon, _mediumIcon1, _smallIcon1, _smallIcon2, _smallIcon3])
        {
            if (icon is not null)
                icon.DeviceTexture = null;
        }
    }

    /// <summary>
    /// Slot 0 has two possible tiles, so the caller must pass the same medium choice that SetUp
    /// used, or the flight starts from a hidden icon. Indexes beyond 2 give null.
    /// </summary>
    public RawImage? IconOfSlot(int index, bool mediumTile) => index switch
    {
        0 => mediumTile ? _mediumIcon1 : _smallIcon1,
        1 => _smallIcon2,
        2 => _smallIcon3,
        _ => null,
    };

    /// <summary>
    /// Called when claiming starts; the other buttons stay visible, but the state swallows their
    /// events by then.
    /// </summary>
    public void HideClaimButtons()
    {
        _closeButton?.GameObject.SetActive(false);
        _tryNowButton?.GameObject.SetActive(false);
    }

    /// <summary>Lays the card out for its rewards; the island-as-a-map group decides the zone headline and tiles.</summary>
    public void SetUp(RewardCardStateData data, int islandAsAMapGroup)
    {
        ArgumentNullException.ThrowIfNull(data);
        int n = data.SubRewards.Count;
        bool single = n < 2;
        bool rewarding = RewardCardRewards.IsRewarding(data.RewardCardType);
        var main = RewardCardRewards.MainCategory(data);
        bool multipleZones = RewardCardRewards.AreMultipleRewardsAnimalZones(data);
        bool medium = RewardCardRewards.CanShowMediumTile(data);
        bool tutorial = RewardCardRewards.IsTutorialFlow(data);
        var first = data.SubRewards[0];
        // Group 2 presents zones as several animals on a map, which changes the texts here and the
        // tiles in SetUpSeveral; the claim flow tests the same condition before going to the
        // island.
        bool mapZones = main == RewardCategory.AnimalZone && islandAsAMapGroup == 2;

        _closeButton?.GameObject.SetActive(!tutorial);
        _bigIcon?.GameObject.SetActive(single);
        _bigIconHolder?.GameObject.SetActive(single);
        // A tool, an outfit or a zone is shown without a number. Fifty of a regular item shows
        // "50" and shifts the icon to make room.
        bool bigAmount = single && main == RewardCategory.Regular && first.Item.ItemType != ItemType.Tool;
        if (_bigIconAmount is not null)
        {
            _bigIconAmount.GameObject.SetActive(bigAmount);
            _bigIconAmount.Text = first.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The holder is moved if there is one, so that what it contains moves along; otherwise
        // only the icon is.
        if (bigAmount)
            Move(_bigIconHolder ?? _bigIcon?.RectTransform, _bigIconWithAmountOffset);
        _mediumAndSmallIconGroup?.GameObject.SetActive(!single);

        // When a zone leads a mixed card there is no visit button, and the claim text takes its
        // place.
        bool zoneButton = rewarding && main == RewardCategory.AnimalZone && (single || multipleZones);
        bool tryNow = rewarding && main == RewardCategory.WardrobeReward;
        _animalZoneButton?.GameObject.SetActive(zoneButton);
        _tryNowButton?.GameObject.SetActive(tryNow);
        _newRewardText?.GameObject.SetActive(rewarding);
        HeadlineKey = rewarding ? Headline(data, single || multipleZones, mapZones) : null;
        // A rewarding card thus offers exactly one of the visit button, the try-now button and the
        // claim text, as the two buttons need different main categories.
        _claimRewardText?.SetActive(rewarding && !zoneButton && !tryNow);
        _cardButton?.GameObject.SetActive(rewarding && !tutorial);
        // Check mark and lock belong to past and future rewards, so a rewarding card shows
        // neither.
        _checkMark?.SetActive(data.RewardCardType == RewardCardType.OldRewards);
        _lock?.SetActive(data.RewardCardType == RewardCardType.FutureRewards);

        if (_rewardCardImage is not null)
        {
            _rewardCardImage.Sprite = main switch
            {
                RewardCategory.Regular => _consumableCardSprite,
                RewardCategory.WardrobeReward => _nonConsumableCardSprite,
                RewardCategory.AnimalZone => _animalZoneCardSprite,
                _ => throw new ArgumentOutOfRangeException(nameof(data), main, "Unknown reward category."),
            };
        }
        if (single)
            SetUpSingle(main);
        else
            SetUpSeveral(data, n, medium, multipleZones, tryNow, mapZones);
    }

    /// <summary>
    /// Returns the headline's key and writes the labels on the way; for zones that includes the
    /// visit button's text. Two zones in map group 2 give the keys for new animals and visit
    /// animals, while a mixed card gets the general plural.
    /// </summary>
    private string Headline(RewardCardStateData data, bool byFirstItem, bool mapZones)
    {
        if (!byFirstItem)
            return Localize(_newRewardTextLocalization, NewRewardsKey);
        switch (data.SubRewards[0].Item.ItemType)
        {
            case ItemType.Tool: return Localize(_newRewardTextLocalization, NewToolKey);
            case ItemType.Wardrobe: return Localize(_newRewardTextLocalization, NewOutfitKey);
            case ItemType.AnimalZone:
                Localize(_visitAnimalsTextLocalization, mapZones ? VisitAnimalsKey : VisitAnimalKey);
                return Localize(_newRewardTextLocalization, mapZones ? NewAnimalsKey : NewAnimalKey);
            default: return Localize(_newRewardTextLocalization, NewRewardKey);
        }
    }

    /// <summary>
    /// Gives the key back even without a label, so HeadlineKey does not depend on the layout being
    /// complete.
    /// </summary>
    private static string Localize(BaseLocalizer? label, string key)
    {
        label?.Localize(key);
        return key;
    }

    /// <summary>
    /// The main category picks the scale; only a zone also shifts the headline.
    /// </summary>
    private void SetUpSingle(RewardCategory main)
    {
        float scale = main switch
        {
            RewardCategory.Regular => _consumableCardScale,
            RewardCategory.WardrobeReward => _nonConsumableCardScale,
            _ => _animalZoneCardScale,
        };
        ScaleCard(scale);
        if (main == RewardCategory.AnimalZone)
            Move(_newRewardText, _moreRewardsNewTextAnimalZoneRewardsOffset);
    }

    /// <summary>
    /// Called with at least two rewards, so the first two amounts can be read unchecked; the third
    /// needs its own test.
    /// </summary>
    private void SetUpSeveral(RewardCardStateData data, int n, bool medium, bool multipleZones, bool tryNow, bool mapZones)
    {
        // Two rewards leave the third tile empty, so it is hidden and the second moves to the
        // middle, keeping its height.
        if (n == 2)
        {
            _smallIcon3Holder?.GameObject.SetActive(false);
            if (_smallIcon2Holder is not null)
                _smallIcon2Holder.AnchoredPosition = new Vector2(0f, _smallIcon2Holder.AnchoredPosition.Y);
        }
        // When the first reward uses a small tile too, the other two shift by 15 along Y.
        if (!medium)
        {
            Move(_smallIcon2Holder, 15f);
            Move(_smallIcon3Holder, 15f);
        }
        // Cards made up of zones keep the authored scale and position of card and headline.
        if (!multipleZones)
        {
            ScaleCard(_multipleRewardsCardScale);
            Move(_rewardCardTransform, _multipleRewardsCardOffset);
            Move(_newRewardText, _moreRewardsNewTextMultipleRewardsOffset);
        }
        if (tryNow)
            Move(_tryNowButton, _moreRewardsTryNowButtonOffset);
        // Slot 0 shows either its medium or its small tile, never both; only the small one has an
        // amount label to fill.
        _mediumIcon1Holder?.GameObject.SetActive(medium);
        _smallIcon1Holder?.GameObject.SetActive(!medium);
        SetAmount(_smallIcon1AmountText, data.SubRewards[0].Amount);
        SetAmount(_smallIcon2AmountText, data.SubRewards[1].Amount);
        if (n > 2)
            SetAmount(_smallIcon3AmountText, data.SubRewards[2].Amount);
        // The rest applies only to zones in the map group.
        if (!mapZones)
            return;
        TintMapSlot(_smallIcon1Holder, _smallIcon1AmountText, _smallIcon1);
        TintMapSlot(_smallIcon2Holder, _smallIcon2AmountText, _smallIcon2);
        TintMapSlot(_smallIcon3Holder, _smallIcon3AmountText, _smallIcon3);
    }

    /// <summary>
    /// Map zones have no meaningful amount, so the number is hidden and the icon is centred in the
    /// tinted tile.
    /// </summary>
    private static void TintMapSlot(RectTransform? holder, TextLabel? amount, RawImage? icon)
    {
        amount?.GameObject.SetActive(false);
        if (holder?.GameObject.GetComponent<Image>() is { } image)
            image.Color = s_mapZoneTint;
        if (icon is not null)
            icon.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The invariant culture keeps the digits free of local formatting: 1500 is written "1500".
    /// </summary>
    private static void SetAmount(TextLabel? label, int amount)
    {
        if (label is not null)
            label.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Replaces the scale rather than multiplying it, so the last call decides; depth stays at 1.
    /// </summary>
    private void ScaleCard(float scale)
    {
        if (_rewardCardTransform is not null)
            _rewardCardTransform.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Shifts from the present position, so the result depends on where the element already is; a
    /// missing element is skipped.
    /// </summary>
    private static void Move(RectTransform? rect, float dy)
    {
        if (rect is not null)
            rect.AnchoredPosition += new Vector2(0f, dy);
    }
}
