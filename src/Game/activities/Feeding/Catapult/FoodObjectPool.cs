using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>Copies of food templates kept inactive between throws, so a food that lands on the catapult mid-play is not built then.</summary>
public sealed class FoodObjectPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new();
    private readonly Dictionary<GameObject, GameObject> _templateOf = new();

    /// <summary>Copies waiting for a throw, over all templates.</summary>
    public int FreeCount
    {
        get
        {
            int count = 0;
            foreach (var (_, free) in _free)
                count += free.Count;
            return count;
        }
    }

    /// <summary>An active copy of <paramref name="template"/> under <paramref name="parent"/>: a waiting one, else a new one.</summary>
    public GameObject Take(World world, GameObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        GameObject? copy = null;
        if (_free.TryGetValue(template, out var free))
        {
            while (copy is null && free.TryPop(out var waiting))
            {
                if (!waiting.IsDestroyed)
                    copy = waiting;
            }
        }
        if (copy is null)
        {
            copy = world.Instantiate(template, parent);
            _templateOf[copy] = template;
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts a copy this pool made back to wait; false, and nothing done, for any other object.</summary>
    public bool Return(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.IsDestroyed || !_templateOf.TryGetValue(copy, out var template))
            return false;
        copy.SetActive(false);
        if (!_free.TryGetValue(template, out var free))
            _free.Add(template, free = new Stack<GameObject>());
        free.Push(copy);
        return true;
    }
}
