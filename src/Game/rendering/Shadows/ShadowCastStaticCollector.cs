using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Registers a fixed list of renderers as shadow casters for its lifetime.</summary>
public sealed class ShadowCastStaticCollector : Component
{
    // Where each record went, so a casting-mode change before destruction cannot strand it.
    private readonly List<(HashSet<PotentialCaster> Set, PotentialCaster Record)> _added = [];

    public List<Renderer> shadowCasters = [];

    protected override void Awake()
    {
        foreach (var renderer in shadowCasters)
        {
            if (renderer is not null && ShadowCasterComponent.SetFor(renderer.ShadowCastingMode, false) is { } set)
            {
                var record = new PotentialCaster(renderer);
                set.Add(record);
                _added.Add((set, record));
            }
        }
    }

    protected override void OnDestroy()
    {
        for (int i = _added.Count - 1; i >= 0; i--)
            _added[i].Set.Remove(_added[i].Record);
        _added.Clear();
    }
}
