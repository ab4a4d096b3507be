using Quib.Engine;
using Velmora.Ozz;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Until the state machine drives Quib, it idles and walks in turns on the skeletal animator, cross-fading between the two clips.</summary>
internal sealed class PlaceholderQuibMotion : Component
{
    public const float IdleSeconds = 4f;
    public const float WalkSeconds = 4f;
    public const float FadeSeconds = 0.4f;

    private OzzAnimatorAnimationState? _idle;
    private OzzAnimatorAnimationState? _walk;
    private float _clock;

    /// <summary>Poses the placed Quib model with the shipped clips; without them the figure stays as built.</summary>
    public static void Attach(Transform quib, PlaceholderModels models)
    {
        var idleClip = models.LoadClip("QuibIdle");
        var walkClip = models.LoadClip("QuibWalk");
        if (idleClip?.Animation is null || walkClip?.Animation is null)
            return;
        // The stand-in figure has other parts: only the model's own nodes can be posed.
        if (!PlaceholderModels.Fits(quib, idleClip.Skeleton) || !PlaceholderModels.Fits(quib, walkClip.Skeleton))
            return;
        var animator = quib.GameObject.AddComponent<OzzAnimator>();
        var motion = quib.GameObject.AddComponent<PlaceholderQuibMotion>();
        motion._idle = Loop(animator, idleClip, 1f);
        motion._walk = Loop(animator, walkClip, 0f);
    }

    protected override void Update()
    {
        if (_idle is null || _walk is null)
            return;
        _clock = (_clock + Time.DeltaTime) % (IdleSeconds + WalkSeconds);
        // Walk weight ramps up after the idle spell and down again at the end of the cycle.
        var walk = Math.Clamp((_clock - IdleSeconds) / FadeSeconds, 0f, 1f) * Math.Clamp((IdleSeconds + WalkSeconds - _clock) / FadeSeconds, 0f, 1f);
        _walk.Weight = walk;
        _idle.Weight = 1f - walk;
    }

    /// <summary>Plays a clip on the animator, looping, at a weight.</summary>
    public static OzzAnimatorAnimationState Loop(OzzAnimator animator, OzzAnimationClip clip, float weight)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = weight;
        state.Enabled = true;
        return state;
    }
}
