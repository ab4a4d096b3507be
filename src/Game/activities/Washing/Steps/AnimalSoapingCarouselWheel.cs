using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The soaping step's wheel of soaps and bath bombs; only bath bombs show their amount and price.</summary>
public sealed class AnimalSoapingCarouselWheel : BaseCarouselWheel<Item, BaseSoap>
{
    protected override bool ShouldUiBeVisible(BaseSoap instance) => instance is BathBomb;
}
