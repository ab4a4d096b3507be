using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns an enable-component track's on and off into an authored callback with the value.</summary>
public sealed class BooleanUpdateComponent : Component
{
    public ScriptEvent OnChange = new();

    public void UpdateStatus(bool value) => OnChange?.Invoke(value);
}
