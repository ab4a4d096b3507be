/*
 * Covers the grid, news and game wall plugins in both directions: calls out to native objects and
 * notices coming back. Outgoing calls are checked by target and method in Native.CallNames;
 * incoming ones enter through ReceiveNativeMessage, which returns whether the plugin knows the
 * handler and raises the matching event.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

public sealed class ContentPluginTests : BridgeTestBase
{
    /// <summary>
    /// Each test gets plugins from a new world, so event subscribers do not carry over from one
    /// test to the next.
    /// </summary>
    public ContentPluginTests() => NemboContext.Init(new World(1));

    [Fact]
    public void The_grid_is_asked_anew_each_time_and_a_download_is_passed_on_unchanged()
    {
        var stored = "{\"a\":1}";
        // The lambda reads the variable at call time, so changing stored later changes the next
        // answer.
        Native.Activity.Answers["loadGridData"] = _ => stored;
        var grid = (GridPlugin)NemboContext.GridPlugin;
        var downloads = new List<string>();

        Assert.Equal("{\"a\":1}", grid.LoadGridData());
        stored = null!;
        Assert.Null(grid.LoadGridData());
        // Handled although nobody listens yet. The message is not replayed to the later
        // subscriber, so downloads ends up with one entry, spaces intact.
        Assert.True(grid.ReceiveNativeMessage("_OnFreshGridDataDownload", " {\"b\": 2} "));
        grid.OnFreshDataDownload += downloads.Add;
        grid.ReceiveNativeMessage("_OnFreshGridDataDownload", " {\"b\": 2} ");

        Assert.Equal([" {\"b\": 2} "], downloads);
        Assert.Equal(2, Native.Calls.Count(c => c.Method == "loadGridData"));
        // A handler that belongs to the news plugin is declined, so it can be offered elsewhere.
        Assert.False(grid.ReceiveNativeMessage("SetNewsReady", "true"));
    }

    [Fact]
    public void News_calls_go_to_its_getter_and_its_boolean_notices_are_true_only_for_true()
    {
        Native.AddGetter("getPromoNewsManager");
        var news = (NewsPlugin)NemboContext.NewsPlugin;
        var events = new List<string>();
        news.OnAutoNewsReady += b => events.Add("auto " + b);
        news.OnManualNewsReady += b => events.Add("manual " + b);
        news.OnNewsClosed += b => events.Add("closed " + b);
        news.OnManualNewsButtonUpdate += t => events.Add("button " + t);

        news.InitNews();
        news.OpenManualNews();
        news.OpenAutoNews();
        news.ReceiveNativeMessage("SetNewsReady", "true");
        // Only the exact text "true" gives true; "TRUE" and "yes" are still delivered, but as
        // false.
        news.ReceiveNativeMessage("SetManualNewsReady", "TRUE");
        news.ReceiveNativeMessage("SetNewsClosed", "yes");
        news.ReceiveNativeMessage("UpdateManualNewsButton", "{\"image\":\"b.png\"}");

        // The getter appears once for three calls, so the native object is fetched on first use
        // and then kept.
        Assert.Equal(
            ["activity.getPromoNewsManager", "getPromoNewsManager.initNews", "getPromoNewsManager.openManualNews", "getPromoNewsManager.openAutoNews"],
            Native.CallNames);
        Assert.Equal(["auto True", "manual False", "closed False", "button {\"image\":\"b.png\"}"], events);
    }

    [Fact]
    public void Game_wall_calls_use_the_native_spellings_and_a_notice_without_subscribers_changes_nothing()
    {
        Native.AddGetter("getGameWallPlugin");
        var wall = (GameWallPlugin)NemboContext.GameWallPlugin;

        // With no subscribers, both notices return true and leave no native call behind, as the
        // full call list below confirms.
        Assert.True(wall.ReceiveNativeMessage("GameWallAvailable", "true"));
        Assert.True(wall.ReceiveNativeMessage("CloseGameWall", string.Empty));
        var opened = new List<string>();
        wall.OnMiniGameOpen += opened.Add;
        wall.ReceiveNativeMessage("OpenMinigame", "snakeTrail");
        wall.UpdateMiniGames("[]");
        wall.ToggleSfxSound(true);
        wall.Open();

        Assert.Equal(["snakeTrail"], opened);
        // The native names differ from the C# ones in places: Open becomes ShowGameWall, and
        // UpdateMiniGames loses its capital G.
        Assert.Equal(
            ["activity.getGameWallPlugin", "getGameWallPlugin.UpdateMinigames", "getGameWallPlugin.ToggleSfxSound", "getGameWallPlugin.ShowGameWall"],
            Native.CallNames);
        // Index 2 is ToggleSfxSound, after the getter and UpdateMinigames.
        Assert.Equal([true], Native.Calls[2].Args);
    }
}
