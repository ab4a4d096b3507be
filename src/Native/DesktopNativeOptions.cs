namespace Quib.Native;

/// <summary>Settings of the desktop native layer that a host or a test may change.</summary>
public sealed class DesktopNativeOptions
{
    /// <summary>Whether a stalled main thread ends the app after its report, as on a phone; off, the game keeps running after the report.</summary>
    public bool EndProcessOnStall { get; init; } = true;

    /// <summary>Seconds the post-loading dialog stays up unless clicked away.</summary>
    public double PostLoadingDialogSeconds { get; init; } = 3.0;

    /// <summary>How the app ends after a fatal report or a stall (exit code, message); tests record instead of exiting.</summary>
    public Action<int, string> EndProcess { get; init; } = NativeProcess.End;
}
