using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>The bath bomb's effect around the animal: foam rings on the ground, rising foam and flares, in the bomb's colours.</summary>
public sealed class BathBombParticleSystem : Component
{
    [AssetField]
    private ParticleSystem? _mudPitInnerCircleParticleSystem;
    [AssetField]
    private ParticleSystem? _mudPitOuterCircleParticleSystem;
    [AssetField]
    private ParticleSystem? _flyUpParticleSystem;
    [AssetField]
    private ParticleSystem? _flare1ParticleSystem;
    [AssetField]
    private ParticleSystem? _flare2ParticleSystem;

    public bool IsPlaying { get; private set; }

    /// <summary>Sets the authored effects in code (the scene builder and tests); the second flare plays as the first one's child.</summary>
    public void Configure(ParticleSystem? inner, ParticleSystem? outer, ParticleSystem? flyUp, ParticleSystem? flare1, ParticleSystem? flare2)
    {
        (_mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem) = (inner, outer, flyUp);
        (_flare1ParticleSystem, _flare2ParticleSystem) = (flare1, flare2);
    }

    public void Init()
    {
        Stop();
        foreach (var system in new[] { _mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem, _flare1ParticleSystem })
            system?.GameObject.SetActive(false);
    }

    /// <summary>The rings and the rising foam take the bomb's foam colour, the flares its flare colour.</summary>
    public void SetMaterialAndMesh(Color material, Color flareColor)
    {
        foreach (var system in new[] { _mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem })
            Tint(system, material);
        Tint(_flare1ParticleSystem, flareColor);
        Tint(_flare2ParticleSystem, flareColor);
    }

    public void Play()
    {
        IsPlaying = true;
        foreach (var system in new[] { _mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem, _flare1ParticleSystem })
        {
            if (system is null)
                continue;
            system.GameObject.SetActive(true);
            system.Play(withChildren: true);
        }
    }

    public void HideGroundBubbles()
    {
        foreach (var ring in new[] { _mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem })
        {
            if (ring is null)
                continue;
            ring.Stop(withChildren: true);
            ring.GameObject.SetActive(false);
        }
    }

    /// <summary>Stops emitting; what is in the air dies out on its own.</summary>
    public void Stop()
    {
        IsPlaying = false;
        foreach (var system in new[] { _mudPitInnerCircleParticleSystem, _mudPitOuterCircleParticleSystem, _flyUpParticleSystem, _flare1ParticleSystem })
            system?.Stop(withChildren: true);
    }

    private static void Tint(ParticleSystem? system, Color color)
    {
        if (system is null)
            return;
        system.StartColorGradient = null;
        system.StartColor = color;
    }
}
