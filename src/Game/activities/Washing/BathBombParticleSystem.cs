using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>The bath bomb's effect around the animal: foam rings on the ground, rising foam and a flare, in the bomb's colours.</summary>
public sealed class BathBombParticleSystem : Component
{
    [AssetField]
    private GameObject? _mudPitInnerCircleParticleSystem;
    [AssetField]
    private GameObject? _mudPitOuterCircleParticleSystem;
    [AssetField]
    private GameObject? _flyUpParticleSystem;
    [AssetField]
    private GameObject? _flare1ParticleSystem;
    [AssetField]
    private GameObject? _flare2ParticleSystem;

    private MeshRenderer? _innerRenderer;
    private MeshRenderer? _outerRenderer;
    private MeshRenderer? _flyUpRenderer;

    public bool IsPlaying { get; private set; }

    /// <summary>Sets the authored parts in code (the scene builder and tests).</summary>
    public void Configure(GameObject inner, GameObject outer, GameObject flyUp, GameObject flare1, GameObject flare2)
    {
        (_mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem) = (inner, outer, flyUp);
        (_flare1ParticleSystem, _flare2ParticleSystem) = (flare1, flare2);
    }

    public void Init()
    {
        _innerRenderer = _mudPitInnerCircleParticleSystem?.GetComponent<MeshRenderer>();
        _outerRenderer = _mudPitOuterCircleParticleSystem?.GetComponent<MeshRenderer>();
        _flyUpRenderer = _flyUpParticleSystem?.GetComponent<MeshRenderer>();
        Stop();
    }

    public void SetMaterialAndMesh(Color material, Color flareColor)
    {
        foreach (var renderer in new[] { _innerRenderer, _outerRenderer, _flyUpRenderer })
        {
            if (renderer is not null)
                renderer.Color = material;
        }
        foreach (var flare in new[] { _flare1ParticleSystem, _flare2ParticleSystem })
        {
            if (flare?.GetComponent<MeshRenderer>() is { } r)
                r.Color = flareColor;
        }
    }

    public void Play()
    {
        IsPlaying = true;
        _mudPitInnerCircleParticleSystem?.SetActive(true);
        _mudPitOuterCircleParticleSystem?.SetActive(true);
        _flyUpParticleSystem?.SetActive(true);
        _flare1ParticleSystem?.SetActive(true);
        _flare2ParticleSystem?.SetActive(true);
    }

    public void HideGroundBubbles()
    {
        _mudPitInnerCircleParticleSystem?.SetActive(false);
        _mudPitOuterCircleParticleSystem?.SetActive(false);
    }

    public void Stop()
    {
        IsPlaying = false;
        HideGroundBubbles();
        _flyUpParticleSystem?.SetActive(false);
        _flare1ParticleSystem?.SetActive(false);
        // Stand-in shapes never die out as particles would, so the second flare goes with the rest.
        _flare2ParticleSystem?.SetActive(false);
    }
}
