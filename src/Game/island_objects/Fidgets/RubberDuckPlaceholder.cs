using Quib.Engine.Audio;

namespace Quib2.Game.Island;

/// <summary>A rubber duck that bobs while shown and wobbles, squeaks and may give hearts when the character swims into it.</summary>
public sealed class RubberDuckPlaceholder : IdleAndInteractToyPlaceholder<RubberDuck, RubberDuckViewData>
{
    protected override EventReference InteractSfx => Data.DuckInteractSfx;
}
