namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: which animal zones were shown and played.</summary>
public sealed class AnimalsData
{
    public bool WasElephantUnlocked;

    public bool UserVisitedElephant;

    public bool WasDolphinUnlocked;

    public bool UserVisitedDolphin;

    public bool WasTurtleUnlocked;

    public bool UserVisitedTurtle;

    public bool WasMonkeyUnlocked;

    public bool UserVisitedMonkey;

    public bool WasLionUnlocked;

    public bool UserVisitedLion;
}
