/*
 * Joins a player to an asset, a fake animator and a clip bundle, and gives tests short ways to
 * step time and read layer 0. The constructor sets the asset and the animator before it calls
 * Init; the first Update is left to the test.
 */
using Quib.Engine;
using Velmora.Animation;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>A player on a recording back end over a bundle of engine clips; frames are driven by calling Update directly.</summary>
internal sealed class AsmBed : IDisposable
{
    private readonly EngineHost _host = new(fixedStep: 0.0625f);

    public AsmBed(AnimationStateMachine asset, params (string Name, float Length)[] clips)
    {
        Clips = new ClipBundle(clips.Length > 0 ? clips : [("Idle", 1f), ("Walk", 2f), ("Run", 0.5f), ("Jump", 1f)]);
        var go = _host.World.CreateGameObject("Quib");
        Animator = go.AddComponent<FakeSkeletonAnimator>();
        Player = go.AddComponent<AnimationStateMachinePlayer>();
        Player.AnimationStateMachine = asset;
        Player._targetSkeletonAnimators.Add(Animator);
        Player.Init();
        // A fixed seed makes random clip choices repeat from run to run.
        Player.SetRandom(new RandomSource(7));
    }

    public ClipBundle Clips { get; }

    public FakeSkeletonAnimator Animator { get; }

    public AnimationStateMachinePlayer Player { get; }

    public LayerState Base => Player.GetLayerState(0);

    public string? Current => Base.CurrentState?.Name;

    /// <summary>
    /// A result of 0 means either a clip at zero weight or one that is not open.
    /// </summary>
    public float Weight(string clip) => Animator.Find(clip)?.Weight ?? 0f;

    public void Frames(int count, float delta = 0.0625f)
    {
        for (var i = 0; i < count; i++)
            Player.Update(delta);
    }

    public void Dispose() => Clips.Dispose();
}
