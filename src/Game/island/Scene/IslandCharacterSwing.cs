using Quib2.Game.Island.Placeable.Environment;

namespace Quib2.Game.Island;

/// <summary>Plays the character's chop and mine clips and relays their strike and end events to the object being worked.</summary>
internal sealed class IslandCharacterSwing
{
    // Bounds the strikes landed at once without an animation player, should the worked object never let go.
    private const int MaxStrikesAtOnce = 64;

    private readonly IslandCharacterComponent _character;
    private bool _strikingAtOnce;

    public IslandCharacterSwing(IslandCharacterComponent character) => _character = character;

    public event Action? OnHit;

    public event Action? OnDone;

    public void Play(IslandSwing swing)
    {
        var animation = _character.IslandCharacterAnimationComponent;
        bool mining = swing == IslandSwing.Mine;
        animation.ChopCallback = mining ? null : RaiseHit;
        animation.ChopDoneCallback = mining ? null : RaiseDone;
        animation.MineCallback = mining ? RaiseHit : null;
        animation.MineDoneCallback = mining ? RaiseDone : null;
        if (animation.Asm is null)
        {
            StrikeAtOnce();
            return;
        }
        switch (swing)
        {
            case IslandSwing.Chop:
                animation.PlayChopAnimation();
                break;
            case IslandSwing.FinalChop:
                animation.PlayFinalChopAnimation();
                break;
            default:
                animation.PlayMineAnimation();
                break;
        }
    }

    private void RaiseHit() => OnHit?.Invoke();

    private void RaiseDone() => OnDone?.Invoke();

    /// <summary>Without a clip to wait for, the strikes land until the worked object lets the character go.</summary>
    private void StrikeAtOnce()
    {
        // The object asks for its next swing from inside the strike loop: that swing is the loop's next turn.
        if (_strikingAtOnce)
            return;
        _strikingAtOnce = true;
        for (int i = 0; i < MaxStrikesAtOnce && OnDone is not null; i++)
        {
            RaiseHit();
            RaiseDone();
        }
        _strikingAtOnce = false;
    }
}
