using Quib.Engine;

namespace Velmora.Animation;

/// <summary>An invoke event fired when playback passes its time.</summary>
[Serializable]
public class InvokeEventTime : InvokeEvent
{
    [AssetField]
    private float _time;
    public float Time { get => _time; set => _time = value; }
}
