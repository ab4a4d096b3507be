using Quib2.Analytics.Events.Progression;
using Quib2.Game.BackendConfig;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Managers;

public sealed partial class ProgressionManager
{
    /// <summary>The experience needed to reach the level: the first piece serving it (else the last piece) evaluated at the level.</summary>
    public int GetXpNeededForLevel(int level)
    {
        var functions = LevelXpNeededFunctions;
        XpNeededFunction? chosen = null;
        foreach (var function in functions)
        {
            if (function is not null && (function._maximumLevel >= level || function._maximumLevel == -1))
            {
                chosen = function;
                break;
            }
        }
        chosen ??= functions[^1];
        return GetXpNeededForLevelWithFunction(level, chosen);
    }

    /// <summary>The sum of each coefficient times the level to its power, each term truncated to a 32-bit integer; an empty piece needs 0.</summary>
    public static int GetXpNeededForLevelWithFunction(int level, XpNeededFunction? function)
    {
        var parameters = function?._parameters;
        if (parameters is null)
            return 0;
        int sum = 0;
        for (int i = 0; i < parameters.Count; i++)
            sum = unchecked(sum + (int)(parameters[i] * Math.Pow(level, i)));
        return sum;
    }

    /// <summary>True while the reason's cooldown runs, with the seconds left; a reason without a cooldown is never refused.</summary>
    public bool DoesCooldownPreventGivingXp(Reason reason, out float remaining)
    {
        foreach (var cooldown in _xpReasonCooldowns)
        {
            if (cooldown.XpChangeReason == reason)
            {
                remaining = cooldown.CooldownInSeconds;
                return remaining > 0f;
            }
        }
        remaining = 0f;
        return false;
    }

    /// <summary>Restarts the reason's cooldown at the configured length, or at <paramref name="debugCooldownValue"/> when that is above 0.</summary>
    public void TryResetCooldown(Reason reason, float debugCooldownValue)
    {
        foreach (var configured in _xpConfig.SpecificXpReasonCooldownConfigs)
        {
            if (configured is null || configured.XpChangeReason != reason)
                continue;
            foreach (var running in _xpReasonCooldowns)
            {
                if (running.XpChangeReason == reason)
                    running.CooldownInSeconds = debugCooldownValue > 0f ? debugCooldownValue : configured.CooldownInSeconds;
            }
        }
    }

    // Every grant goes through here.
    private void AddXp(float givenXp, Reason reason, bool preventEvent)
    {
        _unsavedXp += givenXp;
        if (OnXpGained is { } gained)
            gained(givenXp, _unsavedXp / GetXpNeededForLevel(_unsavedLevel + 1), reason);
        if (_canPersistXp)
        {
            _quib2UserEntity._xp = _unsavedXp;
            // Saved in this frame's commit, with the step, the purchase or the tokens that earned it.
            _persistentDataManager.MarkEntityChanged();
        }
        TryResetCooldown(reason, -1f);
        if (reason == Reason.MidnightReset)
            _isApplyingMidnightResetLevelUp = true;
        if (!preventEvent)
            ProgressionXpIncrease.Create((long)(givenXp * 10f), (long)(_unsavedXp * 10f), reason).Post();
    }

    private void OnHungerMeterIncremented(float oldValue, float newValue) => OnNeedsMeterIncremented(oldValue, newValue, Reason.NeedFood);

    private void OnToiletMeterIncremented(float oldValue, float newValue) => OnNeedsMeterIncremented(oldValue, newValue, Reason.NeedToilet);

    private void OnBathtubMeterIncremented(float oldValue, float newValue) => OnNeedsMeterIncremented(oldValue, newValue, Reason.NeedBathtub);

    /// <summary>Experience for every whole meter step a rise passes: hunger at once, toilet and bathtub as pending experience.</summary>
    internal void OnNeedsMeterIncremented(float oldValue, float newValue, Reason reason)
    {
        float step = _xpConfig.NeedsMeterChangeNeededForXpIncrease;
        if (step <= 0f)
            return;
        // A meter that is all but full counts as past its last step.
        if (oldValue > 0.999f)
            oldValue = 1.001f;
        if (newValue > 0.999f)
            newValue = 1.001f;
        int steps = (int)MathF.Floor(newValue / step) - (int)MathF.Floor(oldValue / step);
        if (steps < 1)
            return;
        float amount = GetXpAmountForReasonOverride(reason) * steps;
        if (reason == Reason.NeedFood)
            TryAddXp(amount, reason, false);
        else
            TryAddPendingXp(amount, reason);
    }
}
