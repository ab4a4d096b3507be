namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Events the stand-in screens post; the data of "Placeholder/Goto" is the target state constant.</summary>
public static class PlaceholderEvents
{
    public const string Goto = "Placeholder/Goto";
    public const string Quit = "Placeholder/Quit";
    public const string Close = "Common/Close";
}
