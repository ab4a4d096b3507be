namespace Quib2.Game.Rendering;

/// <summary>The animated icon model of an animal.</summary>
public sealed class AnimalIconGeneration : AnimatedObjectIconGeneration
{
}
