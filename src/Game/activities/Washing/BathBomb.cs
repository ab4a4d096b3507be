using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities.Washing;

/// <summary>A soap that is used up: thrown onto the animal it fizzes, stays in action while its effect runs and is then put back on its holder.</summary>
public sealed class BathBomb : BaseSoap
{
    [AssetField]
    private BathBombItemReference _soapItemReference = new();
    [AssetField]
    private ParticleSystem? _idleParticleSystem;

    public BathBombItemReference Reference => _soapItemReference;

    /// <summary>The bomb's fizz, placed by the scene: on the washed animal, or on the bomb in the bathtub.</summary>
    public ParticleSystem? IdleParticleSystem => _idleParticleSystem;

    public void SetReference(BathBombItemReference reference, ParticleSystem? idleParticles)
    {
        _soapItemReference = reference;
        _idleParticleSystem = idleParticles;
    }

    /// <summary>The fizz takes the bomb's flare colour and waits for the bomb's use.</summary>
    public override void Init(Transform? lookAtTarget, Transform? effectParent)
    {
        base.Init(lookAtTarget, effectParent);
        if (_idleParticleSystem is not { } fizz)
            return;
        if (GetSoapData() is { } data)
        {
            fizz.StartColorGradient = null;
            fizz.StartColor = data.FlareColor;
        }
        fizz.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
    }

    public void PlayIdleParticles() => _idleParticleSystem?.Play(withChildren: true);

    public void StopIdleParticles() => _idleParticleSystem?.Stop(withChildren: true);

    public void UseBathBomb()
    {
        PlayIdleParticles();
        MoveToOrigin(true);
        SetState(State.InAction);
    }
}
