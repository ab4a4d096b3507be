using Quib.Engine;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The water polo hooks the developer menu reaches, behind its developer switch.</summary>
public sealed class WaterPoloDevMenu
{
    private readonly WaterPoloState _state;

    public WaterPoloDevMenu(WaterPoloState state) => _state = state;

    public string CurrentLevelName => _state.CurrentLevel?.GameObject.Name ?? string.Empty;

    public WaterPoloConfig? Config => _state.Config;

    public void RepeatLastShot() => _state.ShootBall(_state.LastAimValue);

    public string HitMissRatio()
    {
        var record = _state.Services.Record();
        return record.ShotsScored + " / " + record.ShotsShotCounter + " = " + ((float)record.ShotsScored / record.ShotsShotCounter);
    }

    /// <summary>Loads a level by its key, only when the biome's level list names it; any other key is refused with a logged error.</summary>
    public bool LoadSelectedLevel(string guid)
    {
        if (_state.Run.LevelsCompleted > WaterPoloRun.LevelsPerGame - 1 || _state.Config is not { } config)
            return false;
        var listed = config.DevMenuLevelsConfig.GetBiomeData(_state.Biome)?.Find(l => l.AssetKey == guid);
        if (listed is null)
        {
            EngineLog.LogError("Water polo: the developer menu asked for the level '" + guid + "', which the level list does not name; refused.");
            return false;
        }
        _state.ReplaceLevel(listed.LevelReference);
        return true;
    }
}
