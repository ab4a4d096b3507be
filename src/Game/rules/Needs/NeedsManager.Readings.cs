/*
 * Turns the four stored meters into what callers read and applies the one-off changes to them.
 * Meters and thresholds are compared on the 0 to 1 scale, while configuration values arrive in
 * percent and are scaled by 0.01. The handlers write through the meter properties, so each write
 * raises that meter's own event first and OnNeedsChange follows once the batch is complete. Where
 * a handler also posts analytics, it takes the percentages before writing, because the old values
 * are gone afterwards.
 */
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Game.Needs;

namespace Quib2.Game.Managers;

public sealed partial class NeedsManager
{
    public int GetEnergyPercentage() => Percent(EnergyMeter);

    public int GetHungerPercentage() => Percent(HungerMeter);

    public int GetToiletPercentage() => Percent(ToiletMeter);

    /// <summary>
    /// The weights are already percentages, so no further scaling is needed: toilet 0.5 at weight
    /// 40 and bathtub 0.25 at weight 60 give 20 + 15 = 35. The result is rounded up like the other
    /// readings.
    /// </summary>
    public int GetHygienePercentage() =>
        (int)MathF.Ceiling(ToiletMeter * _needsWishesConfig.ToiletOfHygieneMeterPercentage + BathtubMeter * _needsWishesConfig.BathtubOfHygieneMeterPercentage);

    /// <summary>
    /// Both comparisons are strict, so exactly 0.9 is light green and exactly 0.3 is red.
    /// </summary>
    public static NeedMeterColor GetColorForValue(float value) =>
        value > GreenColorThreshold ? NeedMeterColor.Green : value > LightGreenColorThreshold ? NeedMeterColor.LightGreen : NeedMeterColor.Red;

    /// <summary>Hygiene is red whenever the toilet alone is, however clean the bath.</summary>
    public NeedMeterColor GetMeterColorForNeed(NeedWishType needWishType) => needWishType switch
    {
        NeedWishType.Hunger => GetColorForValue(HungerMeter),
        NeedWishType.Sleep => GetColorForValue(EnergyMeter),
        NeedWishType.Hygiene => ToiletMeter < LightGreenColorThreshold ? NeedMeterColor.Red : GetColorForValue(Hygiene),
        _ => throw new ArgumentOutOfRangeException(nameof(needWishType)),
    };

    /// <summary>The most pressing need: sleep, then hygiene, then hunger; none when no meter is below the need threshold.</summary>
    public NeedWishType? GetNextNeedWish()
    {
        if (IsEnergyBellowNeedThreshold())
            return NeedWishType.Sleep;
        // Tests the weighted mix, not the toilet alone: with weights of 50 each, an empty toilet
        // meter and a full bathtub give 0.5, which is no wish at a threshold of 0.2 although the
        // hygiene colour is red.
        if (IsHygieneBellowNeedThreshold())
            return NeedWishType.Hygiene;
        if (IsHungerBellowNeedThreshold())
            return NeedWishType.Hunger;
        return null;
    }

    /// <summary>
    /// Strict, as in the sibling checks: a meter standing exactly on the threshold is not yet a
    /// need.
    /// </summary>
    public bool IsEnergyBellowNeedThreshold() => EnergyMeter < NeedThreshold;

    public bool IsHygieneBellowNeedThreshold() => Hygiene < NeedThreshold;

    public bool IsHungerBellowNeedThreshold() => HungerMeter < NeedThreshold;

    public bool IsToiletBellowNeedThreshold() => ToiletMeter < NeedThreshold;

    public bool IsBathtubBellowNeedThreshold() => BathtubMeter < NeedThreshold;

    public bool IsEnergyBellowRefreshThreshold() => EnergyMeter < _needsWishesConfig.EnergyToCompleteNeedPercentage * 0.01f;

    public bool IsHygieneBellowRefreshThreshold() => Hygiene < _needsWishesConfig.HygieneToCompleteNeedPercentage * 0.01f;

    public bool IsHungerBellowRefreshThreshold() => HungerMeter < _needsWishesConfig.HungerToCompleteNeedPercentage * 0.01f;

    /// <summary>
    /// NightManager asks this both when arming the automatic wake-up and when answering whether it
    /// may happen, so energy that drops back to the threshold in between withholds it.
    /// </summary>
    public bool IsEnergyEnoughToWakeUp() => EnergyMeter > _needsWishesConfig.EnergyPercentageToWakeUp * 0.01f;

    public bool IsHungerNeedSatisfied() => HungerMeter > SatisfiedNeedPercentage;

    public bool IsEnergyNeedSatisfied() => EnergyMeter > SatisfiedNeedPercentage;

    public bool IsToiletNeedSatisfied() => ToiletMeter > SatisfiedNeedPercentage;

    public void HandleDrinkEnergyPotion()
    {
        // Taken before the write so that the event reports the gain after clamping: a 50 percent
        // potion at 0.75 energy reports 25, not 50.
        int before = GetEnergyPercentage();
        // A missing configuration block counts as 0; the event, the wish call and OnNeedsChange
        // still follow.
        EnergyMeter = Clamp01(EnergyMeter + (NeedsWishesConfiguration?._energyConfiguration?._potionRefreshPercentage ?? 0) * 0.01f);
        int after = GetEnergyPercentage();
        NeedsInfoMeterStatus.Create(NeedsInfoMeterStatus.ChangeTypeEnum.EnergyPotion, NeedsInfoMeterStatus.MeterTypeEnum.EnergyMeter, after - before, after).Post();
        _wishes?.SendStartFulfillingEvent("EnergyPotion", NeedWishType.Sleep);
        OnNeedsChange?.Invoke();
    }

    /// <summary>One soaping stroke adds the tub's per-hour refill as a one-off amount.</summary>
    public void HandleUseSoap()
    {
        BathtubMeter = Clamp01(BathtubMeter + (NeedsWishesConfiguration?._bathtubConfiguration?._usingBathtubRefreshPerHour ?? 0) * 0.01f);
        OnNeedsChange?.Invoke();
    }

    public void HandleUseBathBomb()
    {
        BathtubMeter = Clamp01(BathtubMeter + (NeedsWishesConfiguration?._bathtubConfiguration?._useSoapRefreshPercentage ?? 0) * 0.01f);
        OnNeedsChange?.Invoke();
    }

    /// <summary>Eating fills hunger by the food's amount and costs some toilet and bathtub.</summary>
    public void HandleEatFood(int energyRestorePercentage)
    {
        var configuration = NeedsWishesConfiguration;
        // All three results are computed before the first write, because each setter runs its
        // subscribers at once and they could otherwise change the inputs of the later sums. The
        // argument is a percentage of the hunger meter: 30 lifts 0.5 to 0.8.
        float hunger = Clamp01(HungerMeter + energyRestorePercentage * 0.01f);
        float toilet = Clamp01(ToiletMeter - (configuration?._toiletConfiguration?._eatingDepletionPerFood ?? 0) * 0.01f);
        float bathtub = Clamp01(BathtubMeter - (configuration?._bathtubConfiguration?._eatingDepletionPerFood ?? 0) * 0.01f);
        HungerMeter = hunger;
        ToiletMeter = toilet;
        BathtubMeter = bathtub;
        OnNeedsChange?.Invoke();
    }

    /// <summary>Charges the time away at the inactive rates, or refills energy when the character slept through it.</summary>
    public void HandleNeedsChangeAfterAppOpen(TimeSpan timeSpentOutsideOfTheGame)
    {
        // A negative span, as after the clock is set back, would turn drains into refills, so it
        // is dropped along with zero.
        if (timeSpentOutsideOfTheGame <= TimeSpan.Zero)
            return;
        var activity = GetActivityTypeBySpecialActivityWhileInactive();
        int before = GetEnergyPercentage();
        // The whole absence is one linear step clamped at the end, and it raises OnNeedsChange
        // itself. With draining disabled nothing moves, so the two readings match and no event is
        // posted.
        SimulateActivityForSeconds((float)timeSpentOutsideOfTheGame.TotalSeconds, activity);
        int after = GetEnergyPercentage();
        if (after > before)
            NeedsInfoMeterStatus.Create(NeedsInfoMeterStatus.ChangeTypeEnum.EndSleep, NeedsInfoMeterStatus.MeterTypeEnum.EnergyMeter, after - before, after).Post();
    }

    /// <summary>The morning values: rested, and hungry, needing the toilet and a bath.</summary>
    public void HandleMidnightReset()
    {
        // Hygiene is derived from toilet and bathtub, so it too must be read before either is
        // cleared.
        int energy = GetEnergyPercentage();
        int hygiene = GetHygienePercentage();
        int food = GetHungerPercentage();
        EnergyMeter = 1f;
        BathtubMeter = 0f;
        ToiletMeter = 0f;
        HungerMeter = 0f;
        const NeedsInfoMeterStatus.ChangeTypeEnum reset = NeedsInfoMeterStatus.ChangeTypeEnum.MidnightReset;
        // Readings round up, so energy of 0.995 already reads 100 and posts nothing. The amount is
        // the gain for energy, but the loss as a positive number for hygiene and food.
        if (energy <= 99)
            NeedsInfoMeterStatus.Create(reset, NeedsInfoMeterStatus.MeterTypeEnum.EnergyMeter, 100 - energy, 100).Post();
        if (hygiene > 0)
            NeedsInfoMeterStatus.Create(reset, NeedsInfoMeterStatus.MeterTypeEnum.HygieneMeter, hygiene, 0).Post();
        if (food > 0)
            NeedsInfoMeterStatus.Create(reset, NeedsInfoMeterStatus.MeterTypeEnum.FoodMeter, food, 0).Post();
        OnNeedsChange?.Invoke();
    }

    /// <summary>Writes the saved meter directly, raising nothing.</summary>
    public void TutorialSetEnergyMeter(float value) => Needs._energy = value;

    public void TutorialSetHungerMeter(float value) => Needs._hunger = value;

    public void TutorialSetBathtubMeter(float value) => Needs._bathtub = value;

    public void TutorialSetToiletMeter(float value) => Needs._toilet = value;

    /// <summary>
    /// Unlike the tutorial setters, these go through the properties and raise the meter events,
    /// though not OnNeedsChange. The value is stored unclamped.
    /// </summary>
    public void DevMenuSetEnergyMeter(float value) => EnergyMeter = value;

    public void DevMenuSetHungerMeter(float value) => HungerMeter = value;

    public void DevMenuSetBathtubMeter(float value) => BathtubMeter = value;

    public void DevMenuSetToiletMeter(float value) => ToiletMeter = value;

    private float NeedThreshold => _needsWishesConfig.NeedPercentageToBlockActivities * 0.01f;

    /// <summary>
    /// Rounds up, so a meter reads 0 only when it is really empty: 0.001 reads 1.
    /// </summary>
    private static int Percent(float meter) => (int)MathF.Ceiling(meter * 100f);
}
