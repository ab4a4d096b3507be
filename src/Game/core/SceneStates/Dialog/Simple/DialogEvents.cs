namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The events the Dialog-layer windows handle and hand back.</summary>
public static class DialogEvents
{
    public const string Close = "Common/Close";
    public const string Quit = "Common/Quit";
    public const string BuyWithCurrency = "Common/BuyWithCurrency";
    public const string ActivityContinue = "AnimalZone/Continue";
    public const string ActivityQuit = "AnimalZone/Quit";

    /// <summary>Results claim no frame-lock bit, so the one-press-a-frame lock never drops them.</summary>
    public const uint ResultMask = 0;
}
