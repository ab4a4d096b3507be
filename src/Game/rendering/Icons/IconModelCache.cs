using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// The models of the last few icons, kept switched off between renders: a wish shown again is drawn from the same model
/// instead of loading and instantiating its template once more.
/// </summary>
internal sealed class IconModelCache
{
    /// <summary>How many models are kept; the one unused longest goes first.</summary>
    public const int Capacity = 8;

    private readonly List<(string Key, IconConfigType Type, GameObject Model)> _kept = new(Capacity);

    public int Count => _kept.Count;

    /// <summary>Takes a kept model out of the cache, switched on; false when none is kept for the key.</summary>
    public bool TryTake(string key, IconConfigType type, out GameObject model)
    {
        for (int i = _kept.Count - 1; i >= 0; i--)
        {
            var entry = _kept[i];
            if (entry.Type != type || !string.Equals(entry.Key, key, StringComparison.Ordinal))
                continue;
            _kept.RemoveAt(i);
            if (entry.Model.IsDestroyed)
                break;
            entry.Model.SetActive(true);
            model = entry.Model;
            return true;
        }
        model = null!;
        return false;
    }

    /// <summary>Keeps a model switched off for the next icon of the same key, making room by destroying the oldest.</summary>
    public void Keep(string key, IconConfigType type, GameObject model, World world)
    {
        model.SetActive(false);
        if (_kept.Count == Capacity)
        {
            if (!_kept[0].Model.IsDestroyed)
                world.DestroyImmediate(_kept[0].Model);
            _kept.RemoveAt(0);
        }
        _kept.Add((key, type, model));
    }
}
