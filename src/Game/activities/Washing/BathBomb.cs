using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities.Washing;

/// <summary>A soap that is used up: thrown onto the animal it fizzes, stays in action while its effect runs and is then put back on its holder.</summary>
public sealed class BathBomb : BaseSoap
{
    [AssetField]
    private BathBombItemReference _soapItemReference = new();
    [AssetField]
    private GameObject? _idleParticleSystem;

    public BathBombItemReference Reference => _soapItemReference;

    public GameObject? IdleParticleSystem => _idleParticleSystem;

    public void SetReference(BathBombItemReference reference, GameObject? idleParticles)
    {
        _soapItemReference = reference;
        _idleParticleSystem = idleParticles;
    }

    public override void Init(Transform? lookAtTarget, Transform? effectParent)
    {
        base.Init(lookAtTarget, effectParent);
        _idleParticleSystem?.SetActive(false);
    }

    public void PlayIdleParticles() => _idleParticleSystem?.SetActive(true);

    public void UseBathBomb()
    {
        PlayIdleParticles();
        MoveToOrigin(true);
        SetState(State.InAction);
    }
}
