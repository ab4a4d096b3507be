/*
 * Drives the video plug-in through a load, a show and a close on a desktop native layer whose
 * rewarded video lasts two seconds, then reads the JSON close report. The constructor installs the
 * native layer on the host's world, builds the plug-ins there, subscribes and only then makes the
 * ready call. The callbacks fill _loads and _reports as the host is stepped.
 * NativeInterop.Messages is static, so Cleanup has to put the earlier sink back.
 */
using Quib.Game.Tests.Platform;
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Nembo;

namespace Quib.Game.Tests.Platform.Native.Plugins;

/// <summary>The game's video plug-in against the desktop native layer: the close report tells whether the reward is due.</summary>
public sealed class RewardedVideoRoundTripTests : BridgeTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-ads-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before DesktopNative.Install.
    /// </summary>
    private readonly INativeMessageSink _previousSink = NativeInterop.Messages;
    private readonly ScriptedInputSource _input = new();
    private readonly EngineHost _host;
    private readonly DesktopNative _native;
    private readonly List<string> _reports = new();
    private int _loads;

    public RewardedVideoRoundTripTests()
    {
        _host = new EngineHost(input: _input);
        _native = DesktopNative.Install(_host.World, _folder, new DesktopNativeOptions { Ads = new NativeAdSettings { RewardedVideoSeconds = 2.0 }, EndProcessOnStall = false, EndProcess = TestNativeOptions.Contained.EndProcess });
        _native.LoadingScreen.Hide();
        NemboContext.Init(_host.World);
        NemboContext.VideoAdPlugin.OnRewardedAdLoaded += () => _loads++;
        NemboContext.VideoAdPlugin.OnRewardedAdClosed += _reports.Add;
        NemboContext.StartSendingMessages();
    }

    protected override void Cleanup()
    {
        NativeInterop.Messages = _previousSink;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_video_watched_to_the_end_reports_its_reward(bool watchToTheEnd)
    {
        NemboContext.VideoAdPlugin.LoadRewardedAd();
        _host.Step();
        NemboContext.VideoAdPlugin.ShowRewardedAd();
        // Sixty steps leave the video still up; the 80 in either branch below are enough for the
        // report to arrive.
        _host.Run(60);
        Assert.True(_native.Ads.IsRewardedVideoVisible);

        if (watchToTheEnd)
        {
            _host.Run(80);
        }
        else
        {
            var close = _native.Ads.CloseButtonCentre()!.Value;
            _input.Press(0, close);
            // A step between press and release lets the engine see the button held for one pass.
            _host.Step();
            _input.Release(0);
            _host.Run(80);
        }

        Assert.Equal(1, _loads);
        using var report = JsonDocument.Parse(Assert.Single(_reports));
        Assert.Equal(watchToTheEnd, report.RootElement.GetProperty("reward").GetBoolean());
        Assert.Equal(watchToTheEnd ? "success" : "closed", report.RootElement.GetProperty("result").GetString());
        Assert.Equal("desktop", report.RootElement.GetProperty("adProvider").GetString());
    }
}
