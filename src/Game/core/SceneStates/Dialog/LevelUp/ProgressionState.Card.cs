/*
 * Builds and removes the plain button card that stands in for the track. ShowCard collects the
 * entries and has ProgressionTrackCard.Build create the card under this screen; it calls HideCard
 * first, so a repeated call replaces the card instead of stacking a second one.
 */
using Quib2.Game.Managers;
using System.Globalization;
using Quib.Engine;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class ProgressionState
{
    private const string CloseLabel = "Close";
    private const string SettingsLabel = "Settings";
    private const string PrivacyLabel = "Privacy policy";

    /// <summary>The browsable track until its list is drawn: the current level's and the next level's cards, the settings and the privacy link.</summary>
    private void ShowCard()
    {
        HideCard();
        int current = Services.ProgressionManager?.GetLevel() ?? _selectedLevel;
        var entries = new List<Entry> { new(CloseLabel, ProgressionEvents.Close) };
        // Labels in this set are shown as they stand; Close and Settings are left out and keep
        // their localizer.
        var plain = new HashSet<string>(StringComparer.Ordinal) { PrivacyLabel };
        // Level 1 lists only level 2, level 5 lists 5 and 6, and MaxLevel lists only itself.
        for (int level = Math.Max(current, 2); level <= Math.Min(current + 1, ProgressionManager.MaxLevel); level++)
        {
            var label = string.Create(CultureInfo.InvariantCulture, $"Level {level} rewards");
            entries.Add(new Entry(label, ProgressionEvents.Reward, level));
            plain.Add(label);
        }
        entries.Add(new Entry(SettingsLabel, ProgressionEvents.SettingsMain));
        entries.Add(new Entry(PrivacyLabel, ProgressionEvents.PrivacyPolicy));
        _card = ProgressionTrackCard.Build(this, Transform, AssetLoader, 0, string.Create(CultureInfo.InvariantCulture, $"Level {current}"), entries, plain);
    }

    private void HideCard()
    {
        if (_card is not null)
            World.DestroyImmediate(_card);
        _card = null;
    }
}
