namespace Quib.Smoke.Tests;

/// <summary>One damaged file and the walk (a play file) replayed over it.</summary>
public sealed record WalkDamage(string Walk, DamagedAsset Damage)
{
    public override string ToString() => $"{Walk}: {Damage}";
}
