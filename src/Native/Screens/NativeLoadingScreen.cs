using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native;

/// <summary>The native loading screen over the game: a full-screen panel with the game's name, a progress bar and a text, and the post-loading dialog that waits for a click or a key.</summary>
public sealed class NativeLoadingScreen : IOverlayElement
{
    /// <summary>The activity getter whose object carries the loading-screen methods.</summary>
    public const string ActivityGetter = "getLoadingScreen";

    public const string LayoutFile = "NativeLoadingScreen.json";

    private const int Order = 10_000;

    // Canvas units left between the title's box and the ready card hung under it.
    private const float CardGap = 12f;

    private readonly NativeMessageOutbox _messages;
    // The keys a player presses to go on, beside a click anywhere.
    private static readonly Key[] s_continueKeys = [Key.Escape, Key.Space, Key.Enter];

    private readonly double? _dialogSeconds;
    private readonly GameObject _root;
    private readonly Image? _barFill;
    private readonly TextLabel _progressText;
    private readonly OverlayCard _dialog;
    private double _dialogOpenedAt = double.NaN;

    /// <param name="postLoadingDialogSeconds">After how long the post-loading dialog goes by itself; null keeps it until a click or a key.</param>
    public NativeLoadingScreen(NativeOverlay overlay, NativeMessageOutbox messages, double? postLoadingDialogSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
        _dialogSeconds = postLoadingDialogSeconds;
        _root = overlay.CreateScreen(LayoutFile, "LoadingScreen", Order);
        var title = NativeLayouts.Label(_root, "Title");
        title.Text = "Quib";
        _barFill = _root.Transform.FindInDescendants("BarFill")?.GameObject.GetComponent<Image>();
        _progressText = NativeLayouts.Label(_root, "ProgressText");
        _progressText.Text = string.Empty;
        SetProgress(0f);
        SetShown(_root.ActiveSelf);
        overlay.Add(this);

        _dialog = new OverlayCard(overlay, "PostLoadingDialog", Order + 10, "Ready to play")
            .AddLine("Tap to continue");
        // Centred, the card would cover the title's lower half; both canvases share the reference size, so the title's box places it.
        var titleBox = title.RectTransform;
        _dialog.HangPanel(titleBox.AnchorMin.Y, -titleBox.AnchoredPosition.Y + (titleBox.SizeDelta.Y * titleBox.Pivot.Y) + CardGap);
        _dialog.OnClickElsewhere = ClosePostLoadingDialog;
        var input = _root.World.Input;
        _dialog.OnTick = now =>
        {
            foreach (var key in s_continueKeys)
            {
                if (input.GetKeyDown(key))
                {
                    ClosePostLoadingDialog();
                    return;
                }
            }
            if (double.IsNaN(_dialogOpenedAt))
                _dialogOpenedAt = now;
            else if (_dialogSeconds is { } seconds && now - _dialogOpenedAt >= seconds)
                ClosePostLoadingDialog();
        };
    }

    public bool IsVisible => _root.ActiveSelf;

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

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    // The screen is opaque: while it is up the world under it is not drawn.
    private void SetShown(bool shown)
    {
        _root.SetActive(shown);
        _root.World.Rendering.IsScreenCovered = shown;
    }

    /// <summary>Sets the bar, clamped to 0..1 (a value that is not a number empties it).</summary>
    public void SetProgress(float progress)
    {
        Progress = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        if (_barFill is not null)
            _barFill.FillAmount = Progress;
    }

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

    // The canvas follows the window by itself.
    void IOverlayElement.Layout(int screenWidth, int screenHeight)
    {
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
