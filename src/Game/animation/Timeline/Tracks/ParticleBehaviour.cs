namespace Velmora.Timeline;

/// <summary>A particle clip's seek rule.</summary>
public sealed class ParticleBehaviour : PlayableBehaviourBase
{
    public bool DontResetOnSeek { get; set; }
}
