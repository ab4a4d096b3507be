/*
 * Checks AutoNewsManager against a fake plug-in: a ready notice makes news available, and opening
 * it forwards to the plug-in and clears the flag.
 */
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

public sealed class AutoNewsManagerTests
{
    [Fact]
    public void Automatic_news_follow_the_native_notices_and_opening_them_uses_them_up()
    {
        var plugin = new FakeNewsPlugin();
        var news = new AutoNewsManager(plugin);
        int closed = 0;
        news.OnNewsClosedAction = () => closed++;

        plugin.RaiseAutoNewsReady(true);
        Assert.True(news.IsNewsReady);
        news.OpenNews();
        Assert.Equal((1, false), (plugin.AutoNewsOpened, news.IsNewsReady));

        // Closing news that was opened manually must not run the callback; only the automatic kind
        // does.
        plugin.RaiseNewsClosed(wasManual: true);
        Assert.Equal(0, closed);
        plugin.RaiseNewsClosed(wasManual: false);
        Assert.Equal(1, closed);
    }
}
