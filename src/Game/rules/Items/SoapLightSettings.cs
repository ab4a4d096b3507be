using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>The colours and strengths of a main light as a soap kind stores them; the washing scene turns them into its light.</summary>
[Serializable]
public sealed class SoapLightSettings
{
    public Color _lightColor = Color.White;
    public float _lightIntensity = 1f;
    public Color _ambientColor = Color.White;
    public float _ambientColorIntensity = 1f;
}
