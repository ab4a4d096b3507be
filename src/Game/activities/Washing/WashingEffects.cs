using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing's particle effects from their shipped asset, each moved under the part it belongs to; a missing asset or effect is reported and left out.</summary>
internal sealed class WashingEffects
{
    /// <summary>The guid of the effects' asset ("WashingEffects").</summary>
    public const string Key = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b23";

    public const string MudDrops = "Mud Drops";
    public const string MudBurst = "Mud Burst";
    public const string WaterDrops = "Water Drops";
    public const string FanDryingDrops = "Fan Drying Drops";
    public const string BucketDropSplash = "Bucket Drop Splash";
    public const string FloorSplash = "Floor Splash";
    public const string MudFloorSplash = "Mud Floor Splash";
    public const string DryingWind = "Drying Wind";
    public const string BathBombInnerRing = "Bath Bomb Inner Ring";
    public const string BathBombOuterRing = "Bath Bomb Outer Ring";
    public const string BathBombFlyUp = "Bath Bomb Fly Up";
    public const string BathBombFlare = "Bath Bomb Flare";
    public const string BathBombFlare2 = "Bath Bomb Flare 2";
    public const string BathBombFizz = "Bath Bomb Fizz";
    public const string SoapingBubbles = "Soaping Bubbles";

    private readonly Dictionary<string, ParticleSystem> _byName = new(StringComparer.Ordinal);
    private readonly bool _loaded;

    private WashingEffects(bool loaded) => _loaded = loaded;

    public static WashingEffects Load(World world, Transform root, AssetLoader? loader)
    {
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, Key, "washing effects", "the washing plays without its particles") is not { } asset)
            return new WashingEffects(false);
        var effects = new WashingEffects(true);
        var systems = new List<ParticleSystem>();
        world.Instantiate(asset, root).GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
            effects._byName[system.GameObject.Name] = system;
        return effects;
    }

    /// <summary>The named effect under <paramref name="parent"/> at its authored local place, or none.</summary>
    public ParticleSystem? Take(string name, Transform parent)
    {
        if (Find(name) is not { } system)
            return null;
        system.Transform.SetParent(parent, worldPositionStays: false);
        return system;
    }

    /// <summary>A copy of the named effect under <paramref name="parent"/>, for parts that each need their own, or none.</summary>
    public ParticleSystem? Copy(string name, Transform parent)
    {
        if (Find(name) is not { } system)
            return null;
        var copy = system.World.Instantiate(system.GameObject, parent);
        copy.Transform.LocalPosition = system.Transform.LocalPosition;
        return copy.GetComponent<ParticleSystem>();
    }

    private ParticleSystem? Find(string name)
    {
        if (_byName.TryGetValue(name, out var system))
            return system;
        if (_loaded)
            EngineLog.LogError("The washing effects '" + Key + "' lack the effect '" + name + "'; the washing plays without it.");
        return null;
    }
}
