using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Wind chimes that ring when the character walks into them, then rest for their cooldown.</summary>
public sealed class ChimesPlaceholder : GeneralFidgetPlaceholder<Chimes, ChimesViewData>
{
    private float _timer;

    public float Timer => _timer;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_timer > 0f)
            _timer -= Time.DeltaTime;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (_timer > 0f)
            return;
        var data = Data;
        _timer = data.Cooldown;
        GetView()?.PlayAnimation();
        Play3DSfx(data.ChimesSfx);
        GiveHearts();
    }
}
