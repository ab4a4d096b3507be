namespace Quib2.Game.Needs;

/// <summary>An activity that overrides the one the scene state implies.</summary>
public enum SpecialActivityType
{
    None = 0,
    Peeing = 1,
    Bathing = 2,
    Sleeping = 3,
}
