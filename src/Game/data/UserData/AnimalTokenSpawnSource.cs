/// <summary>Where an animal token was spawned from, for the per-session spawn counts.</summary>
public enum AnimalTokenSpawnSource
{
    None = 0,
    Fidget = 1,
    AnimationFidget = 2,
    AnimalFeeding = 3,
    AnimalActivity = 4,
    Builder = 5,
}
