namespace Quib.Native;

/// <summary>Settings of the desktop native layer that a host or a test may change.</summary>
public sealed record DesktopNativeOptions
{
    /// <summary>Whether a stalled main thread ends the app after its report, as on a phone; off, the game keeps running after the report.</summary>
    public bool EndProcessOnStall { get; init; } = true;

    /// <summary>Shown to the player with the crash log's path after a stall's report and before the app ends; null shows nothing (headless runs, tests).</summary>
    public Action<string>? StallNotice { get; init; }

    /// <summary>Seconds after which the post-loading dialog goes by itself, for runs nobody taps; null keeps it until a click or a key.</summary>
    public double? PostLoadingDialogSeconds { get; init; }

    /// <summary>How the app ends after a fatal report or a stall (exit code, message); tests record instead of exiting.</summary>
    public Action<int, string> EndProcess { get; init; } = NativeProcess.End;

    /// <summary>The backend configuration file that overrides the shipped default; null means "grid.json" in the user data folder.</summary>
    public string? GridFile { get; init; }

    /// <summary>The shipped default configuration; null means the one in the "config" bundle beside the executable.</summary>
    public string? DefaultGridFile { get; init; }

    /// <summary>The store the build says it was published for ("getStoreGroup").</summary>
    public string StoreGroup { get; init; } = "googleplay";

    /// <summary>The backend server's base address; the game keeps its user state on the device, so none by default.</summary>
    public string ServerBaseUrl { get; init; } = string.Empty;

    /// <summary>Opens a checked http or https address; tests record instead of opening a browser.</summary>
    public Action<Uri> OpenUrl { get; init; } = UrlOpener.Open;

    /// <summary>How the stand-in ads behave: lengths, the ads switch and how they send the game to the background.</summary>
    public NativeAdSettings Ads { get; init; } = new();

    /// <summary>The recording device behind the native audio manager; null means the default one through SDL.</summary>
    public Voice.IMicrophoneCapture? Microphone { get; init; }
}
