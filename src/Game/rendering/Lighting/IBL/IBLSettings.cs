namespace Quib2.Game.Rendering.IBL;

/// <summary>Settings shared by the sources.</summary>
public static class IBLSettings
{
    /// <summary>Sources never recapture while edited.</summary>
    public static bool RealtimeUpdateInEditor => false;
}
