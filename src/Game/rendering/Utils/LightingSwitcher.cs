using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Keeps exactly one of several lighting set-ups active, the one at <see cref="CurrentSetupIndex"/>.</summary>
public sealed class LightingSwitcher : Component
{
    public GameObject?[] LightingSetups = [];

    public int CurrentSetupIndex;

    public int MaxSetupIndex => LightingSetups.Length - 1;

    /// <summary>Activates the set-up at the index and deactivates the others; an index outside the set-ups changes nothing.</summary>
    public void SwitchToSetup(int index)
    {
        if (LightingSetups.Length == 0 || index < 0 || index >= LightingSetups.Length)
            return;
        for (int i = 0; i < LightingSetups.Length; i++)
        {
            if (i != index && LightingSetups[i] is { } other)
                other.SetActive(false);
        }
        LightingSetups[index]!.SetActive(true);
    }

    protected override void Awake()
    {
        foreach (var setup in LightingSetups)
            setup?.SetActive(false);
    }

    protected override void Start() => SwitchToSetup(CurrentSetupIndex);

    protected override void Update() => SwitchToSetup(CurrentSetupIndex);
}
