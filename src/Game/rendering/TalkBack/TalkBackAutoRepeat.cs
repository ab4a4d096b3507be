using Quib.Engine;

namespace Quib2.Game.TalkBack;

/// <summary>Scene behaviour: Quib repeats each recording as soon as it is converted.</summary>
public sealed class TalkBackAutoRepeat : Component
{
    [AssetField]
    private TalkBackHandler? _talkBackHandler;

    protected override void OnEnable()
    {
        if (_talkBackHandler is { } handler)
            handler.CallbackRecordingStopped += Repeat;
    }

    protected override void OnDisable()
    {
        if (_talkBackHandler is { } handler)
            handler.CallbackRecordingStopped -= Repeat;
    }

    // Raised once the clip is ready, while the handler may still talk.
    private void Repeat(float length) => _talkBackHandler?.StartTalking();
}
