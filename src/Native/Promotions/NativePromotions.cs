using Quib.Engine;

namespace Quib.Native;

/// <summary>The native news screens and game wall: a desktop has neither, so each request is answered at once as if the screen had closed.</summary>
public sealed class NativePromotions
{
    public const string NewsGetter = "getPromoNewsManager";
    public const string GameWallGetter = "getGameWallPlugin";
    public const string NewsObject = "PromoNewsPlugin";
    public const string GameWallObject = "GameWallPlugin";

    private readonly NativeMessageOutbox _messages;
    private readonly NativeObject _news;
    private readonly NativeObject _gameWall;

    public NativePromotions(NativeMessageOutbox messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
        _news = new NativeObject(NewsGetter)
            .On("initNews", _ => InitNews())
            .On("openManualNews", _ => CloseNews(manual: true))
            .On("openAutoNews", _ => CloseNews(manual: false));
        _gameWall = new NativeObject(GameWallGetter)
            .On("UpdateMinigames", _ => { })
            .On("ToggleSfxSound", _ => { })
            .On("ShowGameWall", _ =>
            {
                EngineLog.Log("the desktop has no native game wall");
                _messages.Send(GameWallObject, "CloseGameWall");
            });
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On(NewsGetter, _ => _news);
        activity.On(GameWallGetter, _ => _gameWall);
    }

    // No news is ever ready here, so the game shows no news buttons.
    private void InitNews()
    {
        _messages.Send(NewsObject, "SetManualNewsReady", "false");
        _messages.Send(NewsObject, "SetNewsReady", "false");
    }

    private void CloseNews(bool manual)
    {
        EngineLog.Log("the desktop has no news to show");
        _messages.Send(NewsObject, "SetNewsClosed", manual ? "true" : "false");
    }
}
