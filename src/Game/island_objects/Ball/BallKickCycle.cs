namespace Quib2.Game.Island;

/// <summary>The five-kick reward cycle: tokens on the first, third and fifth kick, a heart on the second and fourth; a new cycle waits for the cooldown.</summary>
public static class BallKickCycle
{
    public const int Length = 5;

    /// <summary>What one kick by the character yields.</summary>
    public readonly record struct Outcome(int NextCounter, bool Rewarded, bool StartsCooldown, bool TokenDue, bool HeartDue);

    public static Outcome Kick(int counter, bool cooldownPassed, bool hasCooldown, int islandAsMapGroup)
    {
        counter = Math.Clamp(counter, 0, Length - 1);
        if (counter == 0 && !cooldownPassed)
            return new Outcome(0, false, false, false, false);
        bool odd = counter % 2 == 1;
        bool token = !odd && islandAsMapGroup != 1;
        int next = counter + 1 >= Length ? 0 : counter + 1;
        return new Outcome(next, true, counter == 0 && hasCooldown, token, odd);
    }
}
