using System.Numerics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>A full-screen stand-in ad: an opaque backdrop under a card with a countdown and a close button; it ends by itself when its time is up.</summary>
internal sealed class NativeFullScreenAd
{
    private static readonly Color s_backdrop = new(0.09f, 0.11f, 0.16f);

    private readonly OverlayCard _card;
    private readonly Func<int, string> _countdownText;
    private double _seconds;
    private double _shownAt = double.NaN;
    private Action<bool>? _onClosed;
    // The countdown's lines by whole seconds left, made when the ad shows: a line built each frame was garbage every frame.
    private string[] _countdownLines = [];
    private int _secondsShown = -1;

    /// <param name="countdownText">The countdown line for the whole seconds left.</param>
    public NativeFullScreenAd(NativeOverlay overlay, string name, int sortingOrder, string title, string pitch, Func<int, string> countdownText)
    {
        _countdownText = countdownText;
        // An ad hides the game entirely: the card's backdrop is opaque.
        _card = new OverlayCard(overlay, name, sortingOrder + 10, title)
            .AddLine(pitch)
            .AddLine(string.Empty)
            .AddButton("Close", () => Close(watchedToEnd: false));
        _card.SetBackdrop(s_backdrop);
        _card.OnTick = Tick;
    }

    public bool IsVisible => _card.IsVisible;

    /// <summary>Shows the ad; <paramref name="onClosed"/> runs once, with true when the time ran out and false when the user closed it first.</summary>
    public void Show(double seconds, Action<bool> onClosed)
    {
        _seconds = seconds;
        _onClosed = onClosed;
        // The clock starts at the first frame the ad is drawn.
        _shownAt = double.NaN;
        int whole = (int)Math.Ceiling(Math.Max(0, seconds));
        if (_countdownLines.Length <= whole)
        {
            var lines = new string[whole + 1];
            _countdownLines.CopyTo(lines, 0);
            for (int i = _countdownLines.Length; i <= whole; i++)
                lines[i] = _countdownText(i);
            _countdownLines = lines;
        }
        ShowSecondsLeft(whole);
        _card.Show();
    }

    /// <summary>The close button's centre in screen pixels with y up.</summary>
    public Vector2 CloseButtonCentre(int screenWidth, int screenHeight) => _card.ButtonCentre(0, screenWidth, screenHeight);

    private void Tick(double now)
    {
        if (double.IsNaN(_shownAt))
            _shownAt = now;
        double left = _seconds - (now - _shownAt);
        if (left <= 0)
        {
            Close(watchedToEnd: true);
            return;
        }
        ShowSecondsLeft((int)Math.Ceiling(left));
    }

    private void ShowSecondsLeft(int whole)
    {
        if (whole == _secondsShown)
            return;
        _secondsShown = whole;
        _card.SetLine(1, whole < _countdownLines.Length ? _countdownLines[whole] : _countdownText(whole));
    }

    private void Close(bool watchedToEnd)
    {
        if (!_card.IsVisible)
            return;
        _card.Hide();
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(watchedToEnd);
    }
}
