using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The rinse until its hose is built: the bath bomb's light fades back and the next button washes the foam off.</summary>
public sealed class WashingStandInSubState : StandInSubState
{
    private SoapBubbles? _bubbles;
    private LightingTransitionController? _lighting;

    public void Init(AnimalWashingState state, SoapBubbles bubbles, LightingTransitionController lighting)
    {
        Init(state);
        (_bubbles, _lighting) = (bubbles, lighting);
    }

    public override void UpdateState() => _lighting?.TryTransitionBack();

    protected override void OnContinue()
    {
        _bubbles?.FullClearAnimalSoap();
        WashingState?.SetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount, 1f);
        WashingState?.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 1f);
    }
}
