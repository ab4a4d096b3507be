namespace Quib2.Game.Activities;

/// <summary>The power-ups a trash collection play can offer.</summary>
public enum PowerupType
{
    Speed = 0,
}
