namespace Velmora.Animation;

/// <summary>One clip layer opened on a skeleton back end; the state machine writes its weight, time and speed every frame.</summary>
public interface ISkeletonAnimatorLayer
{
    void SetWeight(float weight);

    float GetLength();

    float GetWeight();

    void SetFlags(SkeletonAnimatorLayerFlags flags);

    void SetNormalizedTime(float normalizedTime);

    void SetAnimationWeightSet(AnimationWeightSet? weightSet);

    int GetLayerIndex();

    void SetSpeed(float speed);
}
