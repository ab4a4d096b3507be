/*
 * Describes a store pack to the base formatter as three text members and one list of reward packs.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="BackendIapPack"/>: "iId", "pRs", "t", "id".</summary>
public sealed class BackendIapPackFormatter : RecordFormatter<BackendIapPack>
{
    /// <summary>
    /// "iId" fills Id while "id" fills BackendId; swapping them would still compile.
    /// </summary>
    public BackendIapPackFormatter()
        : base(
            Text("iId", r => r.Id, (r, v) => r.Id = v),
            Value<List<BackendRewardPack>?>("pRs", r => r.Items, (r, v) => r.Items = v),
            Text("t", r => r.Type, (r, v) => r.Type = v),
            Text("id", r => r.BackendId, (r, v) => r.BackendId = v))
    {
    }
}
