/*
 * Maps one InventoryEntry, a balance with three flags, to JSON through the member list given to
 * the base RecordFormatter.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="InventoryEntry"/>: "a", "l", "m", "s".</summary>
public sealed class InventoryEntryFormatter : RecordFormatter<InventoryEntry>
{
    /// <summary>
    /// The balance is a long and so needs Long: an Int member could not carry an amount above
    /// 2,147,483,647.
    /// </summary>
    public InventoryEntryFormatter()
        : base(
            Long("a", r => r._amount, (r, v) => r._amount = v),
            Bool("l", r => r._locked, (r, v) => r._locked = v),
            Bool("m", r => r._unlockedUntilMidnight, (r, v) => r._unlockedUntilMidnight = v),
            Bool("s", r => r._needsToBeSeen, (r, v) => r._needsToBeSeen = v))
    {
    }
}
