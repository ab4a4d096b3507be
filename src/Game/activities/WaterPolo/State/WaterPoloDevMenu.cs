using System.Globalization;
using System.Text;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The water polo hooks the developer menu reaches, behind its developer switch.</summary>
public sealed class WaterPoloDevMenu
{
    private readonly WaterPoloState _state;
    private string? _cachedDifficultyCurve;

    public WaterPoloDevMenu(WaterPoloState state) => _state = state;

    public string CurrentLevelName => _state.CurrentLevel?.GameObject.Name ?? string.Empty;

    public WaterPoloConfig? Config => _state.Config;

    /// <summary>The curve <see cref="SwapLevelDifficultyCurve"/> draws the run's difficulties from.</summary>
    public LevelDifficultyCurve LevelDifficultyCurve { get; set; }

    public void RepeatLastShot() => _state.ShootBall(_state.LastAimValue);

    public string HitMissRatio()
    {
        var record = _state.Services.Record();
        float ratio = (float)record.ShotsScored / record.ShotsShotCounter;
        return record.ShotsScored + " / " + record.ShotsShotCounter + " = " + ratio.ToString(CultureInfo.CurrentCulture);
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
        _state.UnloadLevel();
        _state.LoadLevel(listed.LevelReference);
        return true;
    }

    /// <summary>The tutorial is forgotten and a tutorial run starts over from its first level.</summary>
    public void ResetTutorial()
    {
        _state.Services.ResetTutorial(SecondaryTutorial.WaterPolo);
        _state.Run.IsTutorial = true;
        _state.UnloadLevel();
        _state.Ui?.DevMenuResetTutorial();
        _state.InitActivity();
    }

    /// <summary>Back to the level played before this one, its stage current again; nothing in the first level.</summary>
    public bool LoadPreviousLevel()
    {
        var played = _state.PlayedLevelsGuids;
        if (_state.Run.LevelsCompleted < 1 || played.Count == 0)
            return false;
        string guid = played[^1];
        played.RemoveAt(played.Count - 1);
        _state.Run.LevelsCompleted--;
        _state.Ui?.DevMenuForceSetStage(_state.Run.LevelsCompleted);
        return LoadSelectedLevel(guid);
    }

    /// <summary>On to the next level at once, this one's stage completed; nothing in the fifth level.</summary>
    public bool LoadNextLevel()
    {
        if (_state.Run.LevelsCompleted + 1 > WaterPoloRun.LevelsPerGame - 1)
            return false;
        _state.Run.LevelsCompleted++;
        if (_state.Run.NextIsBonus)
            _state.Ui?.SetBonusLevelStage();
        _state.Ui?.SetStageCompleted(true);
        _state.LoadNextLevel(true);
        return true;
    }

    /// <summary>Forgets the curve text; a run started over has its own.</summary>
    internal void ClearCachedCurve() => _cachedDifficultyCurve = null;

    /// <summary>"Tutorial" in a tutorial run, else the run's difficulties in order, each followed by a space.</summary>
    public string CurrentLevelDifficultyCurve()
    {
        if (_cachedDifficultyCurve is { } cached)
            return cached;
        if (_state.Run.IsTutorial)
            return _cachedDifficultyCurve = "Tutorial";
        var text = new StringBuilder();
        foreach (var difficulty in _state.Run.LevelDifficulties)
            text.Append(difficulty.ToString()).Append(' ');
        return _cachedDifficultyCurve = text.ToString();
    }

    /// <summary>The run starts over with difficulties drawn from <see cref="LevelDifficultyCurve"/>; the skill reported stays the entry's.</summary>
    public void SwapLevelDifficultyCurve()
    {
        if (_state.Config is not { } config)
            return;
        var difficulties = config.DevMenuGetLevelDifficulties(LevelDifficultyCurve);
        _state.World.Random.Shuffle(difficulties);
        _state.Run.LevelDifficulties = difficulties;
        _state.UnloadLevel();
        _state.InitActivity();
    }
}
