/*
 * Stores animation parameters and layer values, and blends an idle and a walk clip according to
 * the movement parameter. Attach creates both clip states, or neither when a clip is missing or
 * does not fit the model. Update then reads the stored movement value each frame and moves the two
 * weights toward it, so setters take effect on the next update.
 */
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Ozz;

namespace Quib2.Game.Island;

/// <summary>Until the character's animation state machine plays here, the movement trigger cross-fades the shipped idle and walk clips (running and swimming reuse them).</summary>
public sealed class StandInCharacterAnimationPlayer : Component, ICharacterAnimationPlayer
{
    private const float FadeRate = 8f;
    private const int ParameterCount = 16;
    private const int LayerCount = 2;

    private readonly int[] _ints = new int[ParameterCount];
    private readonly bool[] _bools = new bool[ParameterCount];
    private readonly float[] _layerSpeeds = [1f, 1f];
    private readonly float[] _layerWeights = [1f, 0f];
    private OzzAnimatorAnimationState? _idle;
    private OzzAnimatorAnimationState? _walk;
    private float _walkWeight;

    /// <summary>Poses the model with the shipped clips; without them only the parameters are kept.</summary>
    internal void Attach(Transform model, PlaceholderModels models)
    {
        var idleClip = models.LoadClip("QuibIdle");
        var walkClip = models.LoadClip("QuibWalk");
        if (idleClip?.Animation is null || walkClip?.Animation is null)
            return;
        // Both clips are checked before the animator is added, so a misfit leaves the model
        // untouched and Update idle.
        if (!PlaceholderModels.Fits(model, idleClip.Skeleton) || !PlaceholderModels.Fits(model, walkClip.Skeleton))
            return;
        var animator = model.GameObject.AddComponent<OzzAnimator>();
        _idle = State(animator, idleClip, 1f);
        _walk = State(animator, walkClip, 0f);
    }

    public int GetInt(int parameterIndex) => _ints[parameterIndex];

    public bool GetBool(int parameterIndex) => _bools[parameterIndex];

    /// <summary>
    /// The value stays until it is replaced, as Update reads it without resetting it. An index
    /// outside 0 to 15 throws.
    /// </summary>
    public void SetInt(int parameterIndex, int value) => _ints[parameterIndex] = value;

    public void SetBool(int parameterIndex, bool value) => _bools[parameterIndex] = value;

    /// <summary>
    /// Layers out of range are clamped rather than rejected: layer 5 reads layer 1.
    /// </summary>
    public float GetLayerSpeed(int layer) => _layerSpeeds[Math.Clamp(layer, 0, LayerCount - 1)];

    public void SetLayerSpeed(int layer, float speed) => _layerSpeeds[Math.Clamp(layer, 0, LayerCount - 1)] = speed;

    public float GetLayerWeight(int layer) => _layerWeights[Math.Clamp(layer, 0, LayerCount - 1)];

    public void SetLayerWeight(int layer, float weight) => _layerWeights[Math.Clamp(layer, 0, LayerCount - 1)] = weight;

    protected override void Update()
    {
        if (_idle is null || _walk is null)
            return;
        int movement = _ints[CharacterMover.MovementTrigger];
        // Idle, swim idle and a parameter not yet set (0) all fall to the idle clip.
        float target = movement is CharacterMover.TriggerWalk or CharacterMover.TriggerRun or CharacterMover.TriggerSwim ? 1f : 0f;
        // Closes a share of the remaining gap: about 0.13 in a frame of 1/60 s, all of it from
        // 0.125 s on. The clamp prevents overshoot.
        _walkWeight += (target - _walkWeight) * Math.Clamp(FadeRate * Time.DeltaTime, 0f, 1f);
        _walk.Weight = _walkWeight;
        // The weights add up to 1, so the pose passes from one clip to the other without fading
        // out.
        _idle.Weight = 1f - _walkWeight;
        // A run is the walk played faster.
        _walk.Speed = _layerSpeeds[0] * (movement == CharacterMover.TriggerRun ? 1.6f : 1f);
    }

    private static OzzAnimatorAnimationState State(OzzAnimator animator, OzzAnimationClip clip, float weight)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = weight;
        state.Enabled = true;
        return state;
    }
}
