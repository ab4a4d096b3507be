using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A tiki torch: it crackles while shown, gives hearts to the character walking into it and pops the ball that rolls into it.</summary>
public sealed class TikiTorchPlaceholder : GeneralFidgetPlaceholder<TikiTorch, TikiTorchViewData>
{
    public const int BallAnimalTurtle = 2;
    public const int BallAnimationTorch = 1;

    private EventInstance _soundEventInstance;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        var sound = Data.TikiTorchSound;
        if (!sound.IsNull && PlaceableServices.AudioManager is { } audio)
            _soundEventInstance = audio.Play3DEvent(sound, GetTransform(), releaseHandle: false);
    }

    public override void ReturnViewToPool()
    {
        StopSound();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        GiveHearts();
    }

    public override void OnDynamicPlaceholderEnter(Placeholder placeholder)
    {
        // The ball comes back on its own after its respawn wait.
        if (placeholder is BallPlaceholder ball)
        {
            ball.TriggerBallSpecialAnimationBqEvent(BallAnimalTurtle, BallAnimationTorch);
            ball.Pop();
        }
    }

    protected override void OnDestroy()
    {
        StopSound();
        base.OnDestroy();
    }

    private void StopSound() => PlaceableServices.AudioManager?.StopEventInstance(ref _soundEventInstance, StopMode.AllowFadeOut);
}
