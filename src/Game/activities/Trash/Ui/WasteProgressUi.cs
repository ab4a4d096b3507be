/*
 * Displays one waste type's count and plays the timelines that go with it. Init binds the panel to
 * a type and resets it to 0 of the total; after that UpdateProgress rewrites the text and
 * SetComplete starts the change to the check mark. The stored type is what the top bar searches
 * by, so Init has to come before any lookup.
 */
using System.Globalization;
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>One counter of the trash collection's top bar: delivered over total for a waste type, turning into a check mark at the last delivery.</summary>
public sealed class WasteProgressUi : Component
{
    [AssetField]
    private GameObject? _checkmarkPanel;
    [AssetField]
    private Image? _background;
    [AssetField]
    private TextLabel? _progressText;
    [AssetField]
    private TimelineDirector? _counterShakeTimeline;
    [AssetField]
    private TimelineDirector? _counterToCheckTimeline;
    private WasteType _wasteType;

    public WasteType WasteType => _wasteType;

    public TimelineDirector? CounterToCheckTimeline { get => _counterToCheckTimeline; set => _counterToCheckTimeline = value; }

    public TextLabel? ProgressText { get => _progressText; set => _progressText = value; }

    public GameObject? CheckmarkPanel { get => _checkmarkPanel; set => _checkmarkPanel = value; }

    public void Init(WasteType type, ImageAsset? background, int total)
    {
        _wasteType = type;
        if (_background is not null)
            _background.Sprite = background;
        // Brings the text back and hides the check mark, in case the panel already finished an
        // earlier count.
        SetActive(progressText: true, checkmark: false);
        UpdateProgress(0, total);
    }

    /// <summary>
    /// Init comes through here too, so the shake also plays for the starting 0 count.
    /// </summary>
    public void UpdateProgress(int delivered, int total)
    {
        if (_counterShakeTimeline is { HasTimeline: true } shake)
            shake.Player.PlayFromStart();
        if (_progressText is not null)
            _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", delivered, total);
    }

    /// <summary>The counter turns into its check mark; the final count is never written.</summary>
    public void SetComplete()
    {
        // Only the timeline is started; the text keeps its last value, such as 4/5 when the fifth
        // item completes the count.
        if (_counterToCheckTimeline is { HasTimeline: true } check)
            check.Player.PlayFromStart();
    }

    public void SetActive(bool progressText, bool checkmark)
    {
        _progressText?.GameObject.SetActive(progressText);
        _checkmarkPanel?.SetActive(checkmark);
    }

    public void SetPanelActive(bool active) => GameObject.SetActive(active);
}
