using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Needs;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>A bath bomb going into the tub: its stock or its video offer, the tinted light, the bubble wall and, every fifth, the giant bubble on Quib's back.</summary>
internal sealed class BathtubBathBombUse
{
    private readonly BathtubBathBombSequence _bathBombs;
    private readonly TreehouseBathtubSoapCarousel? _soapCarousel;
    private readonly Func<TreehouseBathtubStateServices> _services;
    private readonly BathtubRoomLighting? _lighting;
    private readonly BathtubBathBombVfx _vfx;
    private readonly BathtubShower? _shower;
    private readonly Transform _giantBubbleTarget;
    private readonly BathtubRoomSounds _sounds;
    private readonly Action<int, int> _trigger;
    private readonly Action _onUse;

    /// <param name="onUse">The room's part of a use that goes ahead: the tutorial is done, soaping ends and the idle break waits again.</param>
    public BathtubBathBombUse(BathtubBathBombSequence bathBombs, TreehouseBathtubSoapCarousel? soapCarousel, Func<TreehouseBathtubStateServices> services,
        BathtubRoomLighting? lighting, BathtubBathBombVfx vfx, BathtubShower? shower, Transform giantBubbleTarget, BathtubRoomSounds sounds,
        Action<int, int> trigger, Action onUse)
    {
        (_bathBombs, _soapCarousel, _services, _lighting, _vfx, _shower) = (bathBombs, soapCarousel, services, lighting, vfx, shower);
        (_giantBubbleTarget, _sounds, _trigger, _onUse) = (giantBubbleTarget, sounds, trigger, onUse);
        _bathBombs.OnSpecialChanged += OnSpecialChanged;
    }

    /// <summary>Nothing while the last one is still under way; without stock the wheel offers its video (or its coin button).</summary>
    public void OnBathBombClick(BathBomb bomb)
    {
        if (_bathBombs.IsLocked)
            return;
        var services = _services();
        if ((services.InventoryManager?.GetItemBalance(bomb.Reference) ?? 0) <= 0)
        {
            if (_soapCarousel?.ItemOf(bomb) is { } item)
                _soapCarousel.WatchAdForItem(item);
            return;
        }
        if (bomb.GetSoapData() is { } data)
            _vfx.Configure(data, _giantBubbleTarget);
        if (!_bathBombs.TryUse())
            return;
        _onUse();
        services.Analytics.PostUseBathbomb(bomb.Reference.Id);
        services.WishesManager?.SendStartFulfillingEvent("BathBomb", NeedWishType.Hygiene);
        services.InventoryManager?.RemoveItem(bomb.Reference, 1);
        services.NeedsManager?.HandleUseBathBomb();
        _soapCarousel?.UpdateAmount();
        _soapCarousel?.TryRegisterEvents();
        if (bomb.GetSoapData() is { } tint)
            _lighting?.TransitionTo(tint.IlbAmbientColor);
        _vfx.Play();
        _shower?.Show(!_bathBombs.IsSpecialBathBombActive);
        _sounds.PlayBathBomb();
    }

    // The giant bubble goes up with the fifth bath bomb and pops after its time, on a poke or with the next bath bomb.
    private void OnSpecialChanged(bool up)
    {
        if (up)
        {
            _vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.SpawnBigBubble);
            _trigger(TreehouseBathtubState.RoomTrigger, 6);
            return;
        }
        _lighting?.TransitionToWhite();
        _vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.PopBigBubble);
        _trigger(TreehouseBathtubState.RoomTrigger, 9);
        _shower?.Show(true);
    }
}
