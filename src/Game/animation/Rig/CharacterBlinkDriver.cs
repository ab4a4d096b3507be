using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>
/// Keys the blink control joint's scale the way a blink clip would (frames 1, 2, 1, then open), every few seconds, until the
/// character's clips animate that joint themselves.
/// </summary>
public sealed class CharacterBlinkDriver : Component
{
    public const float Interval = 3.2f;
    public const float FrameSeconds = 0.05f;

    private static readonly int[] s_frames = [1, 2, 2, 1];

    [AssetField]
    private Transform? _blinkControlJoint;
    public Transform? BlinkControlJoint { get => _blinkControlJoint; set => _blinkControlJoint = value; }

    private float _clock;

    protected override void Update()
    {
        if (_blinkControlJoint is null)
            return;
        _clock += Time.DeltaTime;
        if (_clock >= Interval)
            _clock -= Interval;
        int step = (int)(_clock / FrameSeconds);
        int frame = step < s_frames.Length ? s_frames[step] : 0;
        _blinkControlJoint.LocalScale = new Vector3(frame, frame, 1f);
    }
}
