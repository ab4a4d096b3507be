/*
 * Carries only data: AnimalWashingState holds these event references in its scene data and passes
 * them, with its own music and ambience events, to the WashingSounds it creates each time the
 * washing is entered.
 */
using Quib.Engine.Audio;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing's sound events, as the state's asset names them.</summary>
[Serializable]
public sealed class AnimalWashingSoundsData
{
    public EventReference _bucketIntro;
    public EventReference _mudSpillSfx;
    public EventReference _bucketPickUp;
    public EventReference _mudPouring;
    public EventReference _bucketRelease;
    public EventReference _soapingSfx;
    public EventReference _benchSlideSfx;
    public EventReference _washingSfx;
    public EventReference _dryingSfx;
    public EventReference _completionSfx;
    public EventReference _bathBombSfx;
    public EventReference _bathBombWallSfx;
}
