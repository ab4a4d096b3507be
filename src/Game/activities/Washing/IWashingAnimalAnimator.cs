namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washed animal's animation parameters by index (4 pose to 10 idle action), as the washing drives them.</summary>
public interface IWashingAnimalAnimator
{
    int GetInt(int index);

    bool GetBool(int index);

    void SetInt(int index, int value);

    void SetBool(int index, bool value);

    void SetFloat(int index, float value);

    void SetTrigger(int index);
}
