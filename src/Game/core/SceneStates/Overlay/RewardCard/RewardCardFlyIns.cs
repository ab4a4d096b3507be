using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Audio;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The card's fly-ins: each reward flies to where it will be found, with its sound, and reports when it has landed.</summary>
public sealed class RewardCardFlyIns : Component
{
    public const string ToolEffectId = "tool";

    [AssetField]
    private FlyInUi? _flyInUi;
    [AssetField]
    private BaseItemCounterUi? _currencyCounterUi;
    [AssetField]
    private FlyInDestinationController? _bedroomButton;
    [AssetField]
    private FlyInDestinationController? _bathroomButton;
    [AssetField]
    private FlyInDestinationController? _kitchenButton;
    [AssetField]
    private FlyInDestinationController? _porchButton;
    [AssetField]
    private FlyInDestinationController? _islandButton;
    [AssetField]
    private FlyInDestinationController? _currencyPanel;
    [AssetField]
    private FlyInDestinationController? _middleOfTheScreenFlyInDestination;
    [AssetField]
    private EventReference _coinFlyInSfx;
    [AssetField]
    private EventReference _animalZoneFlyInSfx;
    [AssetField]
    private EventReference _wardrobeItemFlyInSfx;
    [AssetField]
    private EventReference _foodFlyInSfx;
    [AssetField]
    private EventReference _bathroomItemFlyInSfx;

    private FlyInDestinationController? _currentFlyInDestinationControllerForReward;

    private Action? _onLanded;

    private bool _subscribed;

    /// <summary>Plays the fly-in sounds; none in tests.</summary>
    public AudioManager? AudioManager { get; set; }

    public FlyInDestinationController? CurrentDestination => _currentFlyInDestinationControllerForReward;

    public BaseItemCounterUi? CurrencyCounter => _currencyCounterUi;

    /// <summary>Whether a room button stands on the card now: only the one a reward is flying to.</summary>
    public bool IsRoomButtonShown(ItemType type) => DestinationOf(type) is { } destination && IsRoomButton(destination) && destination.GameObject.ActiveSelf;

    /// <summary>Sets the card's coin counter to what the player had before the card's rewards that are still to fly in, so a claim rolls it up from there.</summary>
    public void ShowCounterBeforeClaim(IReadOnlyList<RewardCardState.SubRewardCardReward> toCome)
    {
        ArgumentNullException.ThrowIfNull(toCome);
        if (_currencyCounterUi is not { } counter)
            return;
        long coming = 0;
        foreach (var reward in toCome)
        {
            if (reward.Item.ItemType == ItemType.Currency && reward.Item.Id == counter.CurrencyId && reward.Amount > 0)
                coming += reward.Amount;
        }
        counter.ShowBalanceBefore(coming);
    }

    /// <summary>Takes the room buttons off the card: the screen under it keeps its own HUD, and a button shows only while a reward flies to it.</summary>
    public void HideRoomButtons()
    {
        foreach (var button in (ReadOnlySpan<FlyInDestinationController?>)[_bedroomButton, _bathroomButton, _kitchenButton, _porchButton, _islandButton])
            button?.GameObject.SetActive(false);
    }

    public void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (_flyInUi is not null)
        {
            _flyInUi.OnTokenReachedDestination += OnTokenReachedDestination;
            _flyInUi.OnAnimationCompleted += OnFlyInCompleted;
        }
        if (_currencyCounterUi is not null)
        {
            _currencyCounterUi.OnAnimationCompleted += OnFlyInCompleted;
            _currencyCounterUi.SetPanelUpdateType(PanelUpdateType.Manual);
        }
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        _onLanded = null;
        if (_flyInUi is not null)
        {
            _flyInUi.OnTokenReachedDestination -= OnTokenReachedDestination;
            _flyInUi.OnAnimationCompleted -= OnFlyInCompleted;
        }
        if (_currencyCounterUi is not null)
            _currencyCounterUi.OnAnimationCompleted -= OnFlyInCompleted;
    }

    /// <summary>The destination of an item type: the room, counter or button where it will be found.</summary>
    public FlyInDestinationController? DestinationOf(ItemType type) => type switch
    {
        ItemType.Currency => _currencyPanel,
        ItemType.Food => _kitchenButton,
        ItemType.Tool => _middleOfTheScreenFlyInDestination,
        ItemType.Soap or ItemType.BathBomb => _bathroomButton,
        ItemType.Wardrobe => _bedroomButton,
        ItemType.AnimalZone => _islandButton,
        _ => _porchButton,
    };

    /// <summary>Flies one reward from its icon; <paramref name="onLanded"/> runs once its destination has reacted to the end.</summary>
    public void Fly(Item item, int amount, RawImage? icon, Action onLanded)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(onLanded);
        var type = item.ItemType;
        PlaySound(ProgressionRewardManager.GetRewardCategory(type), type);
        var destination = DestinationOf(type);
        _currentFlyInDestinationControllerForReward = destination;
        _onLanded = onLanded;
        if (destination is not null && IsRoomButton(destination) && !destination.GameObject.ActiveSelf)
        {
            destination.GameObject.SetActive(true);
            // A box hidden until now has no place on the screen yet; the tokens need the one it is shown at.
            GetComponentInParent<Canvas>()?.Relayout();
        }
        destination?.PlayFlyInStarted();
        var target = destination?.FinalFlyInPosition;
        var from = icon is null ? (target is null ? default : RectTransformUtility.ScreenCenter(target)) : RectTransformUtility.ScreenCenter(icon.RectTransform);
        // No token could land for nothing (or without a target), and the claim must not wait for a fly-in that never ends.
        if (amount <= 0 || target is null)
        {
            OnFlyInCompleted(item.Id);
            return;
        }
        if (type == ItemType.Currency && _currencyCounterUi is not null)
        {
            _currencyCounterUi.SetStartPosition(from);
            _currencyCounterUi.ManuallyTriggerCurrencyIncreaseAnimation(amount);
            if (_currencyCounterUi.FlyInUi is null)
            {
                OnFlyInCompleted(item.Id);
                return;
            }
            _currencyCounterUi.PlayFlyIn(target);
            return;
        }
        if (_flyInUi is null)
        {
            OnFlyInCompleted(item.Id);
            return;
        }
        _flyInUi.PlayFlyInAnimationWithTexture(from, RectTransformUtility.ScreenCenter(target), icon?.Texture, type == ItemType.Tool ? ToolEffectId : item.Id, amount);
    }

    private void PlaySound(RewardCategory category, ItemType type)
    {
        var sound = category switch
        {
            RewardCategory.AnimalZone => _animalZoneFlyInSfx,
            RewardCategory.WardrobeReward => _wardrobeItemFlyInSfx,
            RewardCategory.Regular => type switch
            {
                ItemType.Currency => _coinFlyInSfx,
                ItemType.Food => _foodFlyInSfx,
                ItemType.Soap or ItemType.BathBomb => _bathroomItemFlyInSfx,
                _ => default,
            },
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown reward category."),
        };
        if (!sound.IsNull)
            AudioManager?.PlayEvent(sound, releaseHandle: true);
    }

    private void OnTokenReachedDestination(string itemId, int tokenNumber) => _currentFlyInDestinationControllerForReward?.OnTokenDestinationReached();

    private void OnFlyInCompleted(string itemId)
    {
        var landed = _onLanded;
        if (landed is null)
            return;
        _onLanded = null;
        if (_currentFlyInDestinationControllerForReward is not { } destination)
        {
            landed();
            return;
        }
        if (!IsRoomButton(destination))
        {
            destination.PlayOnFlyInDestinationReached(landed);
            return;
        }
        destination.PlayOnFlyInDestinationReached(() =>
        {
            destination.GameObject.SetActive(false);
            landed();
        });
    }

    private bool IsRoomButton(FlyInDestinationController destination) =>
        destination == _bedroomButton || destination == _bathroomButton || destination == _kitchenButton || destination == _porchButton || destination == _islandButton;
}
