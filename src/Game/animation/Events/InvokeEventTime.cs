namespace Velmora.Animation;

/// <summary>An invoke event fired when playback passes its time.</summary>
[Serializable]
public class InvokeEventTime : InvokeEvent
{
#pragma warning disable IDE1006 // authored field name
    public float _time;
#pragma warning restore IDE1006
}
