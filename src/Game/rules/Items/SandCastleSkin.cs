namespace Quib2.Game.Items;

/// <summary>The look a sand castle is built in.</summary>
public enum SandCastleSkin
{
    Base = 0,
    Test = 1,
}
