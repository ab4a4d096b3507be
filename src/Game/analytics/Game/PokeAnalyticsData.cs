using Quib2.Analytics.Events.PokeInfo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.AnalyticsUtils;

/// <summary>Counts the pokes of one screen visit and posts one poke event for the visit.</summary>
public sealed class PokeAnalyticsData
{
    private bool _posted;

    /// <summary>Pokes counted in this visit.</summary>
    public int PokeCounter { get; private set; }

    public void IncreasePokeCounter() => PokeCounter++;

    /// <summary>Posts the visit's poke count under the screen id of the state, once, and only when the character was poked.</summary>
    public void PostPokeEvent(StateMachineManager machine, uint screenId)
    {
        if (_posted || PokeCounter < 1)
            return;
        PokeInfoPoke.Create(CommonFeatureAnalyticsData.GetScreenId(machine, screenId), PokeCounter).Post();
        _posted = true;
    }
}
