using Quib2.Game.Island;
using Quib2.Game.Wishes;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Guides the character to his wish: the HUD button that leads to it lights up and the guide line points at its object.</summary>
public sealed class IslandWishGuide
{
    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private WishesManager? _subscribedWishes;

    public IslandWishGuide(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>The guide line to the current wish's object; the island draws none until one is given.</summary>
    public INavigationLines? NavigationLines { get; set; }

    /// <summary>Raised when the wish bubble is tapped before the primary tutorial is done; the island tutorial listens.</summary>
    public event Action? OnTutorialWishBubblePressed;

    /// <summary>A tapped wish lights the button that leads to it and draws the guide line toward its object.</summary>
    public void HandleNeedWishClicked(Wish? wish)
    {
        var hud = _state.IslandStateUi;
        switch (wish)
        {
            case NeedsWish:
                hud?.ShowNotificationOnHomeButton(true);
                NavigateToLadder();
                break;
            case QuibWish quibWish:
                bool onIsland = WishToPlaceableMapper.IsWishOnIsland(quibWish);
                if (onIsland)
                    hud?.ShowNotificationOnMapButton(true);
                else
                    hud?.ShowNotificationOnHomeButton(true);
                if (quibWish._wishType is WishType.TutorialTreeResource or WishType.TutorialFirstBuild)
                    break;
                if (!onIsland)
                    NavigateToLadder();
                else if (WishToPlaceableMapper.GetPlaceablePositionByWish(quibWish, quibWish._animalZone, _state.IslandComponent) is { } target)
                    NavigationLines?.NavigateTo(target, forceResample: true, ignorePathWaypoints: false);
                break;
        }
    }

    /// <summary>A new wish, or one no longer tapped, takes the guidance away once the tutorial no longer drives it.</summary>
    public void HandleNeedWishChanged(Wish? wish)
    {
        if (wish is { IsClicked: true } || !(_services.TutorialManager?.IsPrimaryTutorialCompleted ?? true))
            return;
        _state.IslandStateUi?.ShowNotificationOnHomeButton(false);
        _state.IslandStateUi?.ShowNotificationOnMapButton(false);
        NavigationLines?.TurnOffNavigation();
    }

    /// <summary>On arrival (or after a cinematic) a wish tapped before is guided to again; one fulfilled elsewhere forgets its tap.</summary>
    public void PlayWishGuides()
    {
        if (_services.WishesManager is not { IsWishSystemDisabled: false, CurrentWish: { IsClicked: true } wish })
            return;
        if (wish is NeedsWish || (wish is QuibWish onIsland && WishToPlaceableMapper.IsWishOnIsland(onIsland)))
            HandleNeedWishClicked(wish);
        else if (wish is QuibWish)
            wish.IsClicked = false;
    }

    public void OnWishBubblePressed()
    {
        if (!(_services.TutorialManager?.IsPrimaryTutorialCompleted ?? true))
            OnTutorialWishBubblePressed?.Invoke();
        // A posted press does what the bubble's own tap does: the wish is recorded as tapped and its guidance follows.
        if (_services.WishesManager is not { CurrentWish: not null } wishes)
            return;
        wishes.HandleCurrentWishClicked();
        HandleNeedWishClicked(wishes.CurrentWish);
    }

    /// <summary>The bubble has told the wishes manager of its tap; the tutorial hears of it and the wish is guided to.</summary>
    public void OnWishBubbleTapped(Wish? wish)
    {
        if (!(_services.TutorialManager?.IsPrimaryTutorialCompleted ?? true))
            OnTutorialWishBubblePressed?.Invoke();
        HandleNeedWishClicked(wish);
    }

    public void Subscribe()
    {
        _subscribedWishes = _services.WishesManager;
        if (_subscribedWishes is not null)
            _subscribedWishes.OnWishChanged += HandleNeedWishChanged;
    }

    public void Unsubscribe()
    {
        if (_subscribedWishes is not null)
            _subscribedWishes.OnWishChanged -= HandleNeedWishChanged;
        _subscribedWishes = null;
    }

    private void NavigateToLadder()
    {
        if (_state.IslandComponent?.LadderPosition is { } ladder)
            NavigationLines?.NavigateTo(ladder.Position, forceResample: true, ignorePathWaypoints: false);
    }
}
