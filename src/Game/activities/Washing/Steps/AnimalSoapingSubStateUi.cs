using Quib.Engine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The soaping step's own panel, shown only while the step runs.</summary>
public sealed class AnimalSoapingSubStateUi : Component
{
    public void Init() => GameObject.SetActive(false);
}
