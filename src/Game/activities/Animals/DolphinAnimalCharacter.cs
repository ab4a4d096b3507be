using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The dolphin of the water activities, with its ripple and the drops off its tail.</summary>
public sealed class DolphinAnimalCharacter : AnimalCharacter
{
    [AssetField]
    private ParticleSystem? _ripple;
    [AssetField]
    private ParticleSystem? _waterDropsParticleSystem;

    public ParticleSystem? Ripple => _ripple;

    public ParticleSystem? WaterDropsParticleSystem => _waterDropsParticleSystem;
}
