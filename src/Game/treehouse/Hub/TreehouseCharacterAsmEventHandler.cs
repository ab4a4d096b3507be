using Quib.Engine;
using Quib.Engine.Audio;
using Velmora.Animation;

namespace Quib2.Game.Treehouse;

/// <summary>Receives the treehouse animation events of Quib: counts idle loops down to an idle break, plays footsteps and passes the ends of animations on.</summary>
public sealed class TreehouseCharacterAsmEventHandler : Component
{
    /// <summary>A range of idle loops, min inclusive, max exclusive.</summary>
    [Serializable]
    public struct MinMax
    {
        public int _min;
        public int _max;

        public MinMax(int min, int max)
        {
            _min = min;
            _max = max;
        }
    }

    [AssetField]
    private TreehouseCharacter? _treehouseCharacter;
    [AssetField]
    private MinMax _defaultIdleBreakMinMaxDelay = new(3, 6);
    [AssetField]
    private MinMax _needsIdleBreakMinMaxDelay = new(1, 3);
    [AssetField]
    private EventReference _footstepSfx;
    private int _idleBreakDelay;
    private TreehouseCharacterAsmEventHandlerServices? _services;

    public event Action? OnAsmRejectWalkCompletedEvent;

    public event Action? OnAsmSubStateExitEvent;

    public event Action? OnAsmPeeingStartEvent;

    public event Action? OnAsmPeeingStopEvent;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal TreehouseCharacterAsmEventHandlerServices Services { get => _services ??= TreehouseCharacterAsmEventHandlerServices.FromRegistry(); set => _services = value; }

    /// <summary>Idle loops left before the next idle break.</summary>
    public int IdleBreakDelay => _idleBreakDelay;

    internal void SetCharacter(TreehouseCharacter character) => _treehouseCharacter = character;

    internal void Configure(TreehouseCharacter character, MinMax defaultDelay, MinMax needsDelay)
    {
        _treehouseCharacter = character;
        _defaultIdleBreakMinMaxDelay = defaultDelay;
        _needsIdleBreakMinMaxDelay = needsDelay;
    }

    [Invokable]
    public void OnAsmIdleStateEnter()
    {
        Restart();
        _treehouseCharacter?.SetIdleGroupSelectionIndex(0);
        _idleBreakDelay -= 1;
    }

    [Invokable]
    public void OnAsmIdleStateRestartLoop()
    {
        if (_idleBreakDelay == 0)
        {
            _treehouseCharacter?.SetIdleGroupSelectionIndex(1);
            _treehouseCharacter?.PlayIdleBreakAnimation();
            Restart();
            return;
        }
        _treehouseCharacter?.SetIdleGroupSelectionIndex(0);
        _idleBreakDelay -= 1;
    }

    /// <summary>Draws the loops until the next break: the shorter range while a need shows (or none is known yet).</summary>
    public void Restart()
    {
        var range = _treehouseCharacter?.CurrentCharacterNeed == TreehouseCharacter.NeedNone ? _defaultIdleBreakMinMaxDelay : _needsIdleBreakMinMaxDelay;
        _idleBreakDelay = World.Random.Range(range._min, range._max);
    }

    [Invokable]
    public void OnAsmRejectWalkCompleted() => OnAsmRejectWalkCompletedEvent?.Invoke();

    [Invokable]
    public void OnAsmSubStateExit() => OnAsmSubStateExitEvent?.Invoke();

    [Invokable]
    public void OnPeeingStarted() => OnAsmPeeingStartEvent?.Invoke();

    [Invokable]
    public void OnPeeingStopped() => OnAsmPeeingStopEvent?.Invoke();

    /// <summary>Both feet make the same sound.</summary>
    [Invokable]
    public void SpawnFootStep(bool isLeft) => Services.AudioManager?.PlayEvent(_footstepSfx, releaseHandle: true);
}
