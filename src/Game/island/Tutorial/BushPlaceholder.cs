using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island;

/// <summary>
/// A bush the character shakes for its resources. Only what the island tutorial needs is here: its experience override,
/// its spawn event and its cooldown; a tap on it counts as a shake.
/// </summary>
public sealed class BushPlaceholder : Component, ITutorialBush, IIslandClickable
{
    public float _cooldownSeconds = 30f;
    public float _reach = 1.1f;

    private float _cooldownLeft;
    private (int Hearts, float Xp) _xpOverride;

    public event Action? OnSpawnResources;

    public Vector3 Position => Transform.Position;

    public bool TutorialAllowSpawnXp { get; set; }

    /// <summary>The hearts and experience the next shake gives; (0, 0) when none is set.</summary>
    public (int Hearts, float Xp) XpOverride => _xpOverride;

    /// <summary>Raised with the experience a shake awards, for the island to throw at the character.</summary>
    public event Action<int, float>? OnXpAwarded;

    public void OverrideTotalXpGain(int hearts, float xp) => _xpOverride = (hearts, xp);

    public void ResetCooldown() => _cooldownLeft = 0f;

    public void OnColliderClicked() => Shake();

    /// <summary>Throws the bush's resources unless it is cooling down.</summary>
    public void Shake()
    {
        if (_cooldownLeft > 0f)
            return;
        _cooldownLeft = _cooldownSeconds;
        if (TutorialAllowSpawnXp && _xpOverride.Xp > 0f)
            OnXpAwarded?.Invoke(_xpOverride.Hearts, _xpOverride.Xp);
        OnSpawnResources?.Invoke();
    }

    // Until its collider is authored, the character walking into it counts as a tap.
    protected override void Update()
    {
        _cooldownLeft = MathF.Max(0f, _cooldownLeft - Time.DeltaTime);
        if (_cooldownLeft <= 0f && PlaceableController.Instance is { IsDestroyed: false, Character: { } character }
            && Vector3.DistanceSquared(character.Position, Transform.Position) < _reach * _reach)
            Shake();
    }
}
