namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The indices of the washed animal's animation parameters, a contract with its state machine asset.</summary>
public static class AnimalWashingParameters
{
    public const int Pose = 4;
    public const int Interacting = 5;
    public const int Drying = 6;
    public const int HeadVertical = 7;
    public const int HeadHorizontal = 8;
    public const int Happy = 9;
    public const int IdleAction = 10;
    public const int Count = 11;
}
