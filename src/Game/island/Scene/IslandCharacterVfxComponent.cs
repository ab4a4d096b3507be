using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Velmora.Animation;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>The island character's effects: footprints and their sound by ground, water ripples, splashes, the puff and the energy burst.</summary>
public sealed class IslandCharacterVfxComponent : Component
{
    public const string MaterialParameter = "Material";
    public const string SeaColliderName = "SeaCollider";
    public const int FootstepHitCount = 5;

    private const float FootstepRayLift = 0.5f;
    private const float FootstepRayLength = 1f;
    private const float NoHeight = -100f;

    [AssetField]
    private IslandCharacterComponent? _characterComponent;
    [AssetField]
    private Ripple? _ripple;
    [AssetField]
    private CharacterTrail? _trail;
    [AssetField]
    private ParticleSystem? _waterSplash;
    [AssetField]
    private ParticleSystem? _slideSplash;
    [AssetField]
    private ParticleSystem? _disappearPoof;
    [AssetField]
    private ParticleSystem? _gainEnergyEffect;
    [AssetField]
    private TimelineDirector? _axeTrailMeshDirector;
    [AssetField]
    private TimelineDirector? _pickaxeTrailMeshDirector;
    [AssetField]
    private ParticleSystem? _mudFootstepSplash;
    [AssetField]
    private float _footstepMudSplashStopDelay = 2f;
    [AssetField]
    private EventReference _footstepSfx;
    [AssetField]
    private List<FootstepMaterialLinker> _footstepMaterialLinkers = new();
    private Transform? _spine;
    private Transform? _characterTransform;
    private float _mudSplashStopTimer;
    private Action<Vector3>? _onFootstep;
    private EventInstance _footstepSfxInstance;
    private bool _isSplashingMud;

    private readonly RaycastHit[] _footstepHits = new RaycastHit[FootstepHitCount];
    private IslandCharacterVfxComponentServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandCharacterVfxComponentServices Services { get => _services ??= IslandCharacterVfxComponentServices.FromRegistry(); set => _services = value; }

    public Ripple? Ripple { get => _ripple; set => _ripple = value; }

    public CharacterTrail? Trail { get => _trail; set => _trail = value; }

    public List<FootstepMaterialLinker> FootstepMaterialLinkers => _footstepMaterialLinkers;

    public bool IsSplashingMud => _isSplashingMud;

    /// <summary>The last footstep's material label, or none when no hit matched a linker.</summary>
    public string? LastFootstepLabel { get; private set; }

    /// <summary>Raised with each footprint's position (the mud splash's origin while splashing mud).</summary>
    public Action<Vector3>? OnFootstep { get => _onFootstep; set => _onFootstep = value; }

    public void Init(Transform? spine, Transform characterTransform)
    {
        _spine = spine;
        _characterTransform = characterTransform;
        _ripple?.Init();
        if (_trail is not null)
            _trail.IsInSea = () => _characterComponent?.CharacterMover?.IsInSea() ?? false;
        _mudSplashStopTimer = 0f;
    }

    public void OnUpdate(float deltaTime)
    {
        if (_characterComponent?.CharacterMover is { } mover)
            _ripple?.OnUpdate(mover.IsInSea(), mover.SeaLevel, mover.IsMoving);
        _trail?.OnUpdate(deltaTime);
        if (_mudSplashStopTimer <= 0f)
            return;
        _mudSplashStopTimer -= deltaTime;
        if (_mudSplashStopTimer <= 0f)
            StopFootstepMudSplash();
    }

    public void PlayWaterSplash() => PlayAtSpine(_waterSplash);

    public void PlaySlideSplash() => PlayAtSpine(_slideSplash);

    public void PlayDisappearingPoof() => PlayAtSpine(_disappearPoof);

    public void PlayGainEnergyEffect() => PlayAtSpine(_gainEnergyEffect);

    /// <summary>Called by the walk and run clips at each step.</summary>
    [Invokable]
    public void SpawnFootStep(bool isLeft)
    {
        var position = _trail?.SpawnFootStep(isLeft) ?? _characterTransform?.Position ?? Transform.Position;
        if (_isSplashingMud && _mudFootstepSplash is not null)
        {
            _mudFootstepSplash.Transform.Position = position;
            _mudFootstepSplash.Play();
            position = _mudFootstepSplash.Transform.Position;
        }
        _onFootstep?.Invoke(position);
        PlayMaterialBasedFootstepSfx();
    }

    /// <summary>Plays the footstep at the character with the label of the ground under him.</summary>
    public void PlayMaterialBasedFootstepSfx()
    {
        var character = _characterTransform ?? Transform;
        var label = FindFootstepLabel(character.Position);
        LastFootstepLabel = label;
        if (Services.AudioManager is not { } audio)
            return;
        bool reused = _footstepSfxInstance.IsValid;
        if (reused && label is not null)
            _footstepSfxInstance.SetParameterByNameWithLabel(MaterialParameter, label);
        audio.Play3DEventInstance(ref _footstepSfxInstance, character, _footstepSfx, enableOverride: true, enableInterrupt: true);
        if (!reused && label is not null && _footstepSfxInstance.IsValid)
        {
            // A new instance picked its sound as it started: started again with the label, it plays the ground's sound.
            _footstepSfxInstance.SetParameterByNameWithLabel(MaterialParameter, label);
            _footstepSfxInstance.Start();
        }
    }

    /// <summary>The label of the highest of five hits under the point whose renderer's material (else its collider's surface) a linker lists; the sea collider is skipped.</summary>
    public string? FindFootstepLabel(Vector3 position)
    {
        var ray = new Ray(position + new Vector3(0f, FootstepRayLift, 0f), -Vector3.UnitY);
        int count = World.Physics.RaycastNonAlloc(ray, _footstepHits, FootstepRayLength, -1);
        string? label = null;
        float best = NoHeight;
        for (int h = 0; h < count; h++)
        {
            var hit = _footstepHits[h];
            if (hit.Transform is not { } transform || transform.GameObject.Name == SeaColliderName)
                continue;
            if (transform.GameObject.GetComponent<MeshRenderer>() is not { } renderer)
                continue;
            // A surface drawn with the default material has no material name of its own: its collider's surface names it.
            string materialName = renderer.SharedMaterial?.Name ?? hit.MaterialName;
            foreach (var linker in _footstepMaterialLinkers)
            {
                // By index: a foreach over the read-only list would box its enumerator on every footstep.
                var materials = linker.Materials;
                for (int m = 0; m < materials.Count; m++)
                {
                    if (materials[m] == materialName && hit.Point.Y > best)
                    {
                        best = hit.Point.Y;
                        label = linker.SfxParameterName;
                    }
                }
            }
        }
        return label;
    }

    public void PlayFootstepMudSplash()
    {
        _isSplashingMud = true;
        _mudSplashStopTimer = 0f;
    }

    public void StopFootstepMudSplashAfterDelay()
    {
        _isSplashingMud = true;
        _mudSplashStopTimer = _footstepMudSplashStopDelay;
    }

    public void StopFootstepMudSplash()
    {
        _isSplashingMud = false;
        _mudFootstepSplash?.Stop();
        _mudSplashStopTimer = 0f;
    }

    public void PlayAxeTrailMeshVfx() => _axeTrailMeshDirector?.Player.PlayFromStart();

    public void PlayPickaxeTrailMeshVfx() => _pickaxeTrailMeshDirector?.Player.PlayFromStart();

    protected override void OnDestroy()
    {
        if (_footstepSfxInstance.IsValid)
            Services.AudioManager?.StopEventInstance(ref _footstepSfxInstance, StopMode.Immediate);
    }

    private void PlayAtSpine(ParticleSystem? effect)
    {
        if (effect is null || effect.IsPlaying)
            return;
        effect.Transform.Position = (_spine ?? _characterTransform ?? Transform).Position;
        effect.Play();
    }
}
