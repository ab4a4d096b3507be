using System.Globalization;
using Quib.Engine;
using Quib2.Game.Managers;
using Velmora.Parcelon;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The level track for a layout that lacks its list of hearts (a damaged file): a plain card with the level, filled level by level on a timer, so a level-up still completes.</summary>
internal sealed class ProgressionTrackFallback
{
    private const string CloseLabel = "Close";
    private const string SettingsLabel = "Settings";
    private const string PrivacyLabel = "Privacy policy";

    private readonly Component _owner;
    private readonly float _fillStepSeconds;
    private GameObject? _card;
    private Action? _onFinished;
    private int _animatedLevel;
    private int _selectedLevel;
    private float _fillClock;

    public ProgressionTrackFallback(Component owner, float fillStepSeconds)
    {
        _owner = owner;
        _fillStepSeconds = fillStepSeconds > 0f ? fillStepSeconds : 0.6f;
    }

    public bool IsAnimating => _onFinished is not null;

    public int AnimatedLevel => _animatedLevel;

    /// <summary>Fills one level at a time from the one after <paramref name="initialLevel"/> to the selected one, then runs the callback once.</summary>
    public void StartFill(AssetLoader? loader, int initialLevel, int selectedLevel, Action onFinished)
    {
        _onFinished = onFinished;
        _selectedLevel = selectedLevel;
        _animatedLevel = initialLevel + 1;
        _fillClock = 0f;
        Hide();
        _card = ProgressionTrackCard.Build(_owner, _owner.Transform, loader, 0, Title(_animatedLevel), [], new HashSet<string>());
        if (_animatedLevel > _selectedLevel)
            Finish();
    }

    public void Step(float deltaTime)
    {
        if (!IsAnimating)
            return;
        _fillClock += deltaTime;
        while (IsAnimating && _fillClock >= _fillStepSeconds)
        {
            _fillClock -= _fillStepSeconds;
            _animatedLevel++;
            if (_animatedLevel > _selectedLevel)
                Finish();
            else
                ProgressionTrackCard.Retitle(_card, Title(_animatedLevel));
        }
    }

    /// <summary>The back key during the fill: the remaining levels complete at once.</summary>
    public void StopEarly()
    {
        if (IsAnimating)
            Finish();
    }

    /// <summary>The browsable card: the current level's and the next level's rewards, the settings and the privacy link.</summary>
    public void ShowCard(AssetLoader? loader, int current)
    {
        Hide();
        var entries = new List<Entry> { new(CloseLabel, ProgressionEvents.Close) };
        var plain = new HashSet<string>(StringComparer.Ordinal) { PrivacyLabel };
        for (int level = Math.Max(current, 2); level <= Math.Min(current + 1, ProgressionManager.MaxLevel); level++)
        {
            var label = string.Create(CultureInfo.InvariantCulture, $"Level {level} rewards");
            entries.Add(new Entry(label, ProgressionEvents.Reward, level));
            plain.Add(label);
        }
        entries.Add(new Entry(SettingsLabel, ProgressionEvents.SettingsMain));
        entries.Add(new Entry(PrivacyLabel, ProgressionEvents.PrivacyPolicy));
        _card = ProgressionTrackCard.Build(_owner, _owner.Transform, loader, 0, Title(current), entries, plain);
    }

    public void Hide()
    {
        if (_card is not null)
            _owner.World.DestroyImmediate(_card);
        _card = null;
    }

    /// <summary>Drops a fill under way without running its callback (on leaving).</summary>
    public void Cancel() => _onFinished = null;

    private static string Title(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}");

    private void Finish()
    {
        _animatedLevel = _selectedLevel;
        var finished = _onFinished;
        _onFinished = null;
        finished?.Invoke();
    }
}
