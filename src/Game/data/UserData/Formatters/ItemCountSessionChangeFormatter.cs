/*
 * Maps ItemCountSessionChange, the record type behind the Count members of
 * SessionStatisticsFormatter, to JSON as four whole numbers.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="ItemCountSessionChange"/>: "osols", "r", "s", "oeols".</summary>
public sealed class ItemCountSessionChangeFormatter : RecordFormatter<ItemCountSessionChange>
{
    /// <summary>
    /// The end balance is stored rather than worked out from the other three, because it stops at
    /// 0: a start of 2 with 5 spent ends at 0, not at -3.
    /// </summary>
    public ItemCountSessionChangeFormatter()
        : base(
            Int("osols", r => r.OnStartOfLastSession, (r, v) => r.OnStartOfLastSession = v),
            Int("r", r => r.Received, (r, v) => r.Received = v),
            Int("s", r => r.Spent, (r, v) => r.Spent = v),
            Int("oeols", r => r.OnEndOfLastSession, (r, v) => r.OnEndOfLastSession = v))
    {
    }
}
