namespace Quib2.Game.User;

/// <summary>The animal-zone structure test group; Default means not yet assigned.</summary>
public enum AnimalZoneConfigurationAbTestGroup
{
    Default = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    E = 5,
    Offline = 100,
}
