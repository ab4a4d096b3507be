/*
 * Stores washing parameters in arrays by index and turns them into a body position and a head
 * rotation on each Update. Setters only store, so a change shows at the next Update. Integers and
 * booleans share one array, so SetBool replaces what SetInt left at the same index.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Poses the built elephant from its washing parameters until it has a rigged model and state machine: sits or stands, turns its head, hops for joy.</summary>
public sealed class ElephantStandInAnimator : Component, IWashingAnimalAnimator
{
    private const float HopDuration = 0.5f;

    private readonly int[] _ints = new int[AnimalWashingParameters.Count];
    private readonly float[] _floats = new float[AnimalWashingParameters.Count];
    private readonly int[] _triggers = new int[AnimalWashingParameters.Count];
    private Transform? _body;
    private Transform? _head;
    private float _hop;

    /// <summary>How often each trigger fired, by index.</summary>
    public IReadOnlyList<int> TriggerCounts => _triggers;

    public void Bind(Transform body, Transform head) => (_body, _head) = (body, head);

    public int GetInt(int index) => _ints[index];

    public bool GetBool(int index) => _ints[index] != 0;

    public void SetInt(int index, int value) => _ints[index] = value;

    public void SetBool(int index, bool value) => _ints[index] = value ? 1 : 0;

    public void SetFloat(int index, float value) => _floats[index] = value;

    public void SetTrigger(int index)
    {
        _triggers[index]++;
        // A trigger during a hop restarts it at full time, which puts the body back at the hop's
        // start height.
        if (index == AnimalWashingParameters.Happy || index == AnimalWashingParameters.IdleAction)
            _hop = HopDuration;
    }

    protected override void Update()
    {
        _hop = MathF.Max(0f, _hop - Time.DeltaTime);
        if (_body is not null)
        {
            float standing = _ints[AnimalWashingParameters.Pose] == 1 ? 0.25f : 0f;
            // Half a sine wave over the time left: 0.5 s gives 0, 0.25 s the peak of 0.2, and 0 s
            // gives 0 again, so an idle body stays down.
            float hop = MathF.Sin(_hop / HopDuration * MathF.PI) * 0.2f;
            _body.LocalPosition = new Vector3(0f, standing + hop, 0f);
        }
        if (_head is not null)
        {
            _head.LocalRotation = Mathq.Euler(-_floats[AnimalWashingParameters.HeadVertical] * 20f, _floats[AnimalWashingParameters.HeadHorizontal] * 30f, 0f);
        }
    }
}
