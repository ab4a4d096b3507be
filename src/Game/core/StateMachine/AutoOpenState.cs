/*
 * Holds one candidate as fixed data plus two predicates that run afresh at each question, so the
 * answers follow the game as it is at that moment. AutoOpenGroup asks CanOpen before it queues the
 * state.
 */
namespace Velmora.SceneStateMachine;

/// <summary>One candidate of an auto-open group: the state, its data and when it may open.</summary>
public sealed class AutoOpenState
{
    private readonly uint _stateConstant;
    private readonly StateData? _stateData;
    private readonly Func<bool> _canOpen;
    private readonly Func<bool> _canOpenMultipleTimes;
    private readonly bool _allowsAutoOpeningOthersOmTop;

    public AutoOpenState(uint stateConstant, Func<bool> canOpen, Func<bool> canOpenMultipleTimes, bool allowsAutoOpeningOthersOnTop, StateData? stateData)
    {
        _stateConstant = stateConstant;
        _canOpen = canOpen;
        _canOpenMultipleTimes = canOpenMultipleTimes;
        _allowsAutoOpeningOthersOmTop = allowsAutoOpeningOthersOnTop;
        _stateData = stateData;
    }

    public bool AllowsAutoOpeningOthersOnTop => _allowsAutoOpeningOthersOmTop;

    public bool CanOpen() => _canOpen();

    /// <summary>
    /// Asked only after the change has been queued; false takes the candidate off the group's list.
    /// </summary>
    public bool CanOpenMultipleTimes() => _canOpenMultipleTimes();

    public uint GetStateConstant() => _stateConstant;

    public StateData? GetStateData() => _stateData;
}
