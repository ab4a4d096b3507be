namespace Quib2.Game.Island;

/// <summary>What a camera shot of the cutscene controller is for; the barrier shots ease on their own curves.</summary>
public enum CutsceneType
{
    BarrierUnlock = 0,
    BarrierUnlockWithoutQuibWalking = 1,
    PlaceableBuilder = 2,
    AnimalIntroduction = 3,
    Other = 4,
}
