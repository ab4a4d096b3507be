/*
 * Tests how display obstruction JSON becomes an info object and how the manager keeps that object.
 * A nested fake plug-in supplies the answer to the first request and can push a change message
 * later. The manager asks for the answer when Info is first read, keeps the parsed result, and
 * replaces it when a message arrives. Other tests call ParseInfo directly, including one that
 * feeds it the text made by the desktop device services.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Native;
using Velmora.Enterprise.DisplayObstructions;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.DisplayObstructions;

public sealed class DisplayObstructionsManagerTests
{
    private sealed class FakePlugin : IDisplayObstructionsPlugin
    {
        public event Action<string>? OnInfoChanged;

        public string? Answer { get; set; }

        /// <summary>
        /// Counts the requests, which is how the tests tell a kept info from one that was loaded
        /// again.
        /// </summary>
        public int Loads { get; private set; }

        public string? LoadInfo()
        {
            Loads++;
            return Answer;
        }

        public void SendChange(string info) => OnInfoChanged?.Invoke(info);
    }

    /// <summary>
    /// The last case is valid JSON whose value is null, and it has to end the same way as no text
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void Blank_answers_give_an_empty_info_with_four_zero_insets(string? answer)
    {
        var info = new DisplayObstructionsManager(new FakePlugin { Answer = answer }).Info;

        // The orientation has no default and stays null, while the list and the safe area are
        // filled in so that callers can use them without a null check.
        Assert.Null(info.Orientation);
        Assert.Empty(info.Obstructions!);
        Assert.Equal((0, 0, 0, 0), (info.SafeArea!.Top, info.SafeArea.Bottom, info.SafeArea.Left, info.SafeArea.Right));
    }

    [Fact]
    public void A_missing_half_is_filled_in_and_unknown_keys_are_skipped()
    {
        // Each document leaves out one half. The unknown keys are a plain value inside safeArea
        // and a nested array at the top, so whole structures have to be skipped too.
        var onlySafeArea = DisplayObstructionsManager.ParseInfo("{\"safeArea\":{\"top\":88,\"bottom\":34,\"left\":0,\"right\":0,\"notch\":true}}");
        var onlyObstructions = DisplayObstructionsManager.ParseInfo(
            "{\"orientation\":\"portrait\",\"extra\":[1,{}],\"obstructions\":[{\"transparent\":true,\"x\":400,\"y\":0,\"width\":280,\"height\":88}]}");

        Assert.Empty(onlySafeArea.Obstructions!);
        Assert.Equal((88, 34), (onlySafeArea.SafeArea!.Top, onlySafeArea.SafeArea.Bottom));
        var cutOut = Assert.Single(onlyObstructions.Obstructions!);
        Assert.Equal((true, 400, 0, 280, 88), (cutOut.IsTransparent, cutOut.X, cutOut.Y, cutOut.Width, cutOut.Height));
        Assert.Equal(0, onlyObstructions.SafeArea!.Top);
        Assert.Equal("portrait", onlyObstructions.Orientation);
    }

    [Fact]
    public void The_native_layer_is_asked_once_and_a_change_message_replaces_the_info_without_asking_again()
    {
        var plugin = new FakePlugin { Answer = "{\"orientation\":\"portrait\"}" };
        var manager = new DisplayObstructionsManager(plugin);
        DisplayObstructionsInfo? notified = null;
        manager.OnInfoChanged = info => notified = info;

        // The first read loads the answer and the second is served from the kept info, so Loads
        // ends at 1.
        Assert.Equal("portrait", manager.Info.Orientation);
        Assert.Equal("portrait", manager.Info.Orientation);
        plugin.SendChange("{\"orientation\":\"landscape\",\"safeArea\":{\"left\":44}}");

        Assert.Equal(1, plugin.Loads);
        // The callback receives the very object that Info returns afterwards, not a second parse
        // of the message.
        Assert.Same(notified, manager.Info);
        Assert.Equal(("landscape", 44), (manager.Info.Orientation, manager.Info.SafeArea!.Left));
    }

    [Fact]
    public void Malformed_json_fails_and_leaves_the_info_in_effect()
    {
        var plugin = new FakePlugin { Answer = "{\"orientation\":" };
        var manager = new DisplayObstructionsManager(plugin);

        // A failed load is not remembered. CurrentInfo stays null and does not ask the plug-in
        // itself, so the next read of Info asks again, which makes 2 loads in all.
        Assert.ThrowsAny<JsonException>(() => manager.Info);
        Assert.Null(manager.CurrentInfo);
        plugin.Answer = "{\"orientation\":\"portrait\"}";
        var first = manager.Info;
        // The message fails to parse before anything is replaced. The exception reaches the
        // sender, and the info from the second load stays in effect.
        Assert.ThrowsAny<JsonException>(() => plugin.SendChange("{\"safeArea\":{\"top\":\"high\"}}"));

        Assert.Equal(2, plugin.Loads);
        Assert.Same(first, manager.CurrentInfo);
    }

    [Fact]
    public void Text_forms_list_the_orientation_and_each_obstruction()
    {
        var info = DisplayObstructionsManager.ParseInfo(
            "{\"orientation\":\"portrait\",\"obstructions\":[{\"x\":1,\"y\":2,\"width\":3,\"height\":4},{\"transparent\":true}]}");

        // Obstructions are joined by a comma without a space. Numbers missing from the document
        // print as 0 and a missing transparent flag as False.
        Assert.Equal(
            "Orientation: portrait, Obstructions: Rect: X:1 Y:2 Width:3 Height:4, IsTransparent: False,Rect: X:0 Y:0 Width:0 Height:0, IsTransparent: True",
            info.ToString());
    }

    [Fact]
    public void The_desktop_window_reports_no_cut_outs_and_no_insets()
    {
        var world = new World();
        // The window is wider than it is high, 1280 against 720, which is why the orientation is
        // expected to be landscape.
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var device = new NativeDeviceServices(new NativeMessageOutbox(new Quib.Engine.Interop.NativeMessageDispatcher(world)), world.Screen);

        var info = DisplayObstructionsManager.ParseInfo(device.DisplayObstructionsInfo());

        Assert.Equal("landscape", info.Orientation);
        Assert.Empty(info.Obstructions!);
        Assert.Equal((0, 0, 0, 0), (info.SafeArea!.Top, info.SafeArea.Bottom, info.SafeArea.Left, info.SafeArea.Right));
    }
}
