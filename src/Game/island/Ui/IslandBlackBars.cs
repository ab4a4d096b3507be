using Velmora.Timeline;

namespace Quib2.Game.Island.Ui;

/// <summary>The cinematic black bars of the HUD: their show and hide timelines, and the HUD parts they hide while they are up.</summary>
public sealed class IslandBlackBars
{
    private readonly IslandStateUi _hud;
    private bool _subscribed;

    public IslandBlackBars(IslandStateUi hud) => _hud = hud ?? throw new ArgumentNullException(nameof(hud));

    /// <summary>Raised once when the bars have come in; the handlers are forgotten after each raise.</summary>
    public event Action? OnShown;

    /// <summary>Raised once when the bars have gone; the handlers are forgotten after each raise.</summary>
    public event Action? OnHidden;

    public bool AreEnabled => _hud.BlackBarsObject?.ActiveSelf ?? false;

    public void SetActive(bool active) => _hud.BlackBarsObject?.SetActive(active);

    public void PlayShow()
    {
        _hud.BlackBarsObject?.SetActive(true);
        SetHideListActive(false);
        _hud.BlackBarsHideTimeline?.Player.Stop();
        if (_hud.BlackBarsShowTimeline is { } show)
            show.Player.PlayFromStart();
        else
            Shown(null);
    }

    public void PlayHide(float delay)
    {
        _hud.BlackBarsShowTimeline?.Player.Stop();
        if (_hud.BlackBarsHideTimeline is not { } hide)
            Hidden(null);
        else if (delay > 0f)
        {
            // A delayed play resumes where the player stands, so it is wound back first.
            hide.Player.SetTime(0d);
            hide.Player.PlayWithDelay(delay);
        }
        else
            hide.Player.PlayFromStart();
    }

    public void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (_hud.BlackBarsShowTimeline is { } show)
            show.Player.Completed += Shown;
        if (_hud.BlackBarsHideTimeline is { } hide)
            hide.Player.Completed += Hidden;
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (_hud.BlackBarsShowTimeline is { } show)
            show.Player.Completed -= Shown;
        if (_hud.BlackBarsHideTimeline is { } hide)
            hide.Player.Completed -= Hidden;
    }

    private void Shown(ITimelineDirector? director)
    {
        var handlers = OnShown;
        OnShown = null;
        handlers?.Invoke();
    }

    private void Hidden(ITimelineDirector? director)
    {
        _hud.BlackBarsObject?.SetActive(false);
        var handlers = OnHidden;
        OnHidden = null;
        handlers?.Invoke();
        SetHideListActive(true);
    }

    private void SetHideListActive(bool active)
    {
        var list = _hud.GameObjectsToHideUponShowingTheBars;
        for (int i = 0; i < list.Count; i++)
            list[i]?.SetActive(active);
    }
}
