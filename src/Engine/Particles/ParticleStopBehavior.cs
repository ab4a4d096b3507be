namespace Quib.Engine;

/// <summary>What stopping an effect does to the particles already alive.</summary>
public enum ParticleStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}
