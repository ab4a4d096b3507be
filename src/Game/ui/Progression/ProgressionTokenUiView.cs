using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>One heart token of the experience fly-in: it reports when the fly-in timeline switches it on and off.</summary>
public sealed class ProgressionTokenUiView : Component
{
    public event Action? OnEnableToken;

    public event Action? OnDisableToken;

    protected override void OnEnable() => OnEnableToken?.Invoke();

    protected override void OnDisable() => OnDisableToken?.Invoke();
}
