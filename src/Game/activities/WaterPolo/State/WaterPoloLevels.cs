using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The water polo state's level of the moment: the draw without repeats, loading it under the level spawn point and unloading it.</summary>
internal sealed class WaterPoloLevels
{
    public const string DrawFault = "Couldn't find level from first try though it wasn't played. Check with dev, should never happen.";

    private readonly WaterPoloState _state;
    private readonly List<string> _playedLevelsGuids = new();

    public WaterPoloLevels(WaterPoloState state) => _state = state;

    public List<string> PlayedLevelsGuids => _playedLevelsGuids;

    public WaterPoloLevel? CurrentLevel { get; private set; }

    public AssetReference? Draw(WaterPoloConfig config, WaterPoloBiome biome, LevelDifficulty difficulty)
    {
        var random = _state.World.Random;
        var level = config.GetRandomLevelForDifficulty(biome, difficulty, _playedLevelsGuids, random);
        if (level is not null)
        {
            _playedLevelsGuids.Add(level.RuntimeKey);
            return level;
        }
        // Every level of the difficulty was played in this run: any of them may come again.
        level = config.GetRandomLevelForDifficulty(biome, difficulty, [], random);
        if (level is null)
            return null;
        if (_playedLevelsGuids.Contains(level.RuntimeKey))
            return level;
        throw new ArgumentOutOfRangeException(nameof(_playedLevelsGuids), DrawFault);
    }

    /// <summary>Instantiates the level template; a template that does not load is logged and leaves no level.</summary>
    public WaterPoloLevel? Instantiate(AssetReference reference, Transform? parent)
    {
        var template = _state.LoadAsset<SceneObjectAsset>(reference);
        if (template is null)
        {
            EngineLog.LogError("Water polo: the level " + reference + " did not load; the run goes on without it.");
            return null;
        }
        var go = _state.World.Instantiate(template, parent);
        go.Name = template.Root.Name;
        CurrentLevel = go.GetComponent<WaterPoloLevel>();
        if (CurrentLevel is null)
            _state.World.DestroyImmediate(go);
        // Posed before the level's setup, which sets the goalkeeper's machine going.
        CurrentLevel?.Goalkeeper?.AnimationComponent?.EnsureModel(_state.Loader);
        return CurrentLevel;
    }

    public void Unload()
    {
        if (CurrentLevel is null)
            return;
        CurrentLevel.OnExit();
        _state.World.DestroyImmediate(CurrentLevel.GameObject);
        CurrentLevel = null;
    }
}
