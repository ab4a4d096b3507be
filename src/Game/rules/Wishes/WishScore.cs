namespace Quib2.Game.Wishes;

/// <summary>The parts of a candidate wish's score.</summary>
public readonly record struct WishScore(float _proximityScore, float _animalAreaScore, float _lastEnteredScore)
{
    public float Total => _lastEnteredScore + (_proximityScore + _animalAreaScore);
}
