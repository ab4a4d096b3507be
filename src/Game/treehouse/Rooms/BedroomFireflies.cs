using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>The bedroom's firefly specks: switched on by the fireflies' timeline, they start drifting the moment they are.</summary>
public sealed class BedroomFireflies : Component
{
    private readonly List<ParticleSystem> _specks = new();

    protected override void OnEnable()
    {
        _specks.Clear();
        GameObject.GetComponentsInChildren(_specks, includeInactive: true);
        foreach (var speck in _specks)
            speck.Play(withChildren: false);
    }
}
