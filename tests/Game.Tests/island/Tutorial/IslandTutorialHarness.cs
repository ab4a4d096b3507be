using Quib.Game.Tests.Rules;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>
/// The island tutorial on a headless island over the rules' saved user: it enters and leaves the island, runs frames,
/// finishes the island's animations and lists what the running chain waits on, so a stuck chain shows at once.
/// </summary>
internal sealed class IslandTutorialHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly NeedsBed _bed = new();

    public IslandTutorialHarness(AnimalZoneConfigurationAbTestGroup group, TutorialStep step)
    {
        ((Quib.Native.DesktopNativeRuntime)Quib.Engine.Interop.NativeInterop.Runtime).Activity.On("logAppsFlyerEvent", _ => null);
        _bed.Rules.User._animalZoneStructureAbTestGroup = group;
        _bed.Rules.User._currentTutorialStep = step;
        Tutorial = new TutorialManager(_bed.Rules.Data, () => _bed.Needs, () => _bed.Rules.Feeding, () => null);
        Island = new HeadlessTutorialIsland { ZoneGroup = group };
        Controller = new IslandTutorialController(Tutorial, Island);
    }

    public TutorialManager Tutorial { get; }

    public HeadlessTutorialIsland Island { get; }

    public IslandTutorialController Controller { get; }

    public TutorialStep Step => Tutorial.CurrentTutorialStep;

    /// <summary>The step the saved user entity holds.</summary>
    public string SavedStep
    {
        get
        {
            var stored = _bed.Rules.StoredUserEntity();
            int at = stored.IndexOf("\"cts\":\"", StringComparison.Ordinal);
            return at < 0 ? "" : stored[(at + 7)..stored.IndexOf('"', at + 7)];
        }
    }

    public IReadOnlyList<string> Pending => Controller.PendingContinuations;

    public void Dispose() => _bed.Dispose();

    /// <summary>Enters the island: the saved step's flow starts and the transition into the island finishes.</summary>
    public IslandTutorialHarness Enter()
    {
        Island.IsIslandCurrent = true;
        Controller.CheckAndStartTutorial();
        Island.ChangeState(SceneSM.Base.IslandState);
        return this;
    }

    public void Leave()
    {
        Island.IsIslandCurrent = false;
        Controller.OnIslandStateExit();
    }

    public void Frames(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
            Controller.OnUpdate(Frame);
    }

    /// <summary>Finishes animations and runs the shared timer until the chain waits on the player or the game.</summary>
    public IslandTutorialHarness Settle()
    {
        for (int round = 0; round < 100; round++)
        {
            bool busy = Island.Animations.Count > 0
                || Controller.PendingContinuations.Any(p => p.StartsWith("timer: ", StringComparison.Ordinal) || p.StartsWith("until ", StringComparison.Ordinal));
            if (!busy)
                return this;
            Island.FinishAnimations();
            Frames(0.5f);
        }
        throw new Xunit.Sdk.XunitException("the tutorial never settles: " + string.Join(", ", Pending));
    }

    /// <summary>Fails with what the chain waits on unless it waits on the one named.</summary>
    public void AssertWaitsOn(string continuation) =>
        Assert.True(Pending.Contains(continuation), "waiting on [" + string.Join(", ", Pending) + "], not '" + continuation + "'");
}
