namespace Quib2.Game.QualitySettings;

/// <summary>Main-light shadow-map values a quality tier overrides; only set fields are applied.</summary>
[Serializable]
public struct ShadowQualitySettings
{
    public NullableFloat _ortographicSize;
    public NullableFloat _ortographicSizeDownscaleX;

    /// <summary>The shadow map's vertical resolution.</summary>
    public NullableInt _resolution;

    public NullableVector3 _positionOffset;
    public NullableVector3 _rotationOffset;

    public ShadowQualitySettings()
    {
        _ortographicSize = new NullableFloat();
        _ortographicSizeDownscaleX = new NullableFloat();
        _resolution = new NullableInt();
        _positionOffset = new NullableVector3();
        _rotationOffset = new NullableVector3();
    }
}
