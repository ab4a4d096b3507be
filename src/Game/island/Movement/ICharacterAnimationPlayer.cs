namespace Quib2.Game.Island;

/// <summary>What the island's movement sets on the character's animation player: parameters by index and layer speeds and weights.</summary>
public interface ICharacterAnimationPlayer
{
    void SetInt(int parameterIndex, int value);

    void SetBool(int parameterIndex, bool value);

    float GetLayerSpeed(int layer);

    void SetLayerSpeed(int layer, float speed);

    float GetLayerWeight(int layer);

    void SetLayerWeight(int layer, float weight);
}
