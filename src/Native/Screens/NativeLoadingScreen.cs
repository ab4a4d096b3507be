using System.Numerics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The native loading screen over the game: a full-screen panel with the game's name, a progress bar and a text, and the post-loading dialog that closes by itself or on a click.</summary>
public sealed class NativeLoadingScreen : IOverlayElement
{
    /// <summary>The activity getter whose object carries the loading-screen methods.</summary>
    public const string ActivityGetter = "getLoadingScreen";

    private const int Order = 10_000;
    private const float BarHeight = 18f;

    private static readonly Color s_background = new(0.13f, 0.42f, 0.45f);
    private static readonly Color s_barBack = new(0.07f, 0.24f, 0.26f);
    private static readonly Color s_barFill = new(0.98f, 0.82f, 0.36f);

    private readonly NativeMessageOutbox _messages;
    private readonly double _dialogSeconds;
    private readonly GameObject _group;
    private readonly ScreenRect _barBack;
    private readonly ScreenRect _barFill;
    private readonly ScreenText _title;
    private readonly ScreenText _progressText;
    private readonly OverlayCard _dialog;
    private double _dialogOpenedAt = double.NaN;

    /// <param name="postLoadingDialogSeconds">How long the post-loading dialog stays up unless clicked away.</param>
    public NativeLoadingScreen(NativeOverlay overlay, NativeMessageOutbox messages, double postLoadingDialogSeconds)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
        _dialogSeconds = postLoadingDialogSeconds;
        _group = overlay.CreateGroup("LoadingScreen");
        NativeOverlay.AddRect(_group, "Background", s_background, Order, fillScreen: true);
        _barBack = NativeOverlay.AddRect(_group, "BarBack", s_barBack, Order + 1);
        _barFill = NativeOverlay.AddRect(_group, "BarFill", s_barFill, Order + 2);
        _title = NativeOverlay.AddText(_group, "Title", "Quib", 72f, Color.White, Order + 3);
        _progressText = NativeOverlay.AddText(_group, "ProgressText", string.Empty, 22f, Color.White, Order + 3);
        overlay.Add(this);

        _dialog = new OverlayCard(overlay, "PostLoadingDialog", Order + 10, "Ready to play")
            .AddLine("Tap to continue");
        _dialog.OnClickElsewhere = ClosePostLoadingDialog;
        _dialog.OnTick = now =>
        {
            if (double.IsNaN(_dialogOpenedAt))
                _dialogOpenedAt = now;
            else if (now - _dialogOpenedAt >= _dialogSeconds)
                ClosePostLoadingDialog();
        };
    }

    public bool IsVisible => _group.ActiveSelf;

    public bool IsPostLoadingDialogVisible => _dialog.IsVisible;

    public float Progress { get; private set; }

    public string ProgressText => _progressText.Text;

    int IOverlayElement.SortingOrder => Order;

    bool IOverlayElement.TakesClicks => false;

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        var loadingScreen = new NativeObject(ActivityGetter)
            .On("setProgress", args => SetProgress(NativeArgs.Float(args, 0)))
            .On("setProgressText", args => SetProgressText(
                NativeArgs.OptionalString(args, 0) ?? string.Empty, NativeArgs.Int(args, 1), NativeArgs.Int(args, 2)))
            .On("showPostLoadingDialog", _ => ShowPostLoadingDialog())
            .On("hide", _ => Hide());
        activity.On(ActivityGetter, _ => loadingScreen);
    }

    public void Show()
    {
        var screen = _group.World.Screen;
        ((IOverlayElement)this).Layout(screen.Width, screen.Height);
        _group.SetActive(true);
    }

    public void Hide() => _group.SetActive(false);

    /// <summary>Sets the bar, clamped to 0..1 (a value that is not a number empties it).</summary>
    public void SetProgress(float progress) => Progress = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);

    /// <summary>Sets the text under the bar; a colour of -1 keeps the default, any other is ARGB. The outline is not drawn on the desktop.</summary>
    public void SetProgressText(string text, int color, int outlineColor)
    {
        _progressText.Text = text ?? string.Empty;
        _progressText.Color = color == -1 ? Color.White : FromArgb(color);
    }

    public void ShowPostLoadingDialog()
    {
        if (_dialog.IsVisible)
            return;
        _dialogOpenedAt = double.NaN;
        _dialog.Show();
    }

    /// <summary>Closes the dialog and tells the game, once per showing.</summary>
    public void ClosePostLoadingDialog()
    {
        if (!_dialog.IsVisible)
            return;
        _dialog.Hide();
        _messages.SendToNativeInterface("_OnPostLoadingDialogClosed");
    }

    void IOverlayElement.Layout(int screenWidth, int screenHeight)
    {
        float centre = screenWidth * 0.5f;
        float barWidth = MathF.Min(560f, screenWidth * 0.6f);
        float barLeft = centre - barWidth * 0.5f;
        float barTop = screenHeight * 0.55f;
        NativeOverlay.PlaceCentred(_title, centre, screenHeight * 0.3f, screenWidth);
        NativeOverlay.PlaceTopDown(_barBack, barLeft, barTop, barWidth, BarHeight, screenHeight);
        NativeOverlay.PlaceTopDown(_barFill, barLeft, barTop, barWidth * Progress, BarHeight, screenHeight);
        NativeOverlay.PlaceCentred(_progressText, centre, barTop + BarHeight + 16f, screenWidth);
    }

    void IOverlayElement.Tick(double realtime)
    {
    }

    void IOverlayElement.Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
    }

    private static Color FromArgb(int argb)
    {
        uint v = unchecked((uint)argb);
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, ((v >> 24) & 0xFF) / 255f);
    }
}
