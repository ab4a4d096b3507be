using System.Numerics;

namespace Quib.Native.Skeletal;

/// <summary>The keyframes of one track: translation, rotation and scale, each with its own times in seconds (ascending).</summary>
public sealed class SkeletalTrack
{
    public SkeletalTrack(float[] translationTimes, Vector3[] translations, float[] rotationTimes, Quaternion[] rotations, float[] scaleTimes, Vector3[] scales)
    {
        if (translationTimes.Length != translations.Length || rotationTimes.Length != rotations.Length || scaleTimes.Length != scales.Length)
            throw new ArgumentException("every key needs one time and one value");
        TranslationTimes = translationTimes;
        Translations = translations;
        RotationTimes = rotationTimes;
        Rotations = rotations;
        ScaleTimes = scaleTimes;
        Scales = scales;
    }

    public float[] TranslationTimes { get; }

    public Vector3[] Translations { get; }

    public float[] RotationTimes { get; }

    public Quaternion[] Rotations { get; }

    public float[] ScaleTimes { get; }

    public Vector3[] Scales { get; }

    /// <summary>A track that holds one pose for the whole clip.</summary>
    public static SkeletalTrack Constant(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        new([0f], [translation], [0f], [rotation], [0f], [scale]);
}
