/*
 * Binds the top-level keys of the configuration document to their members, handing nested blocks
 * and lists to the formatters of their own types.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="CommonBackendConfiguration"/>: "ext", "activeEventGroups", "ad", "uD", "pc", "cIsCs".</summary>
public sealed class CommonBackendConfigurationFormatter : RecordFormatter<CommonBackendConfiguration>
{
    /// <summary>
    /// Each entry pairs a key with a getter for writing and a setter for reading; a new member
    /// needs its own entry here to be read or written.
    /// </summary>
    public CommonBackendConfigurationFormatter()
        : base(
            Value<Backend.Configuration.Ext?>("ext", r => r.Ext, (r, v) => r.Ext = v),
            Value<List<string>?>("activeEventGroups", r => r.ActiveBqEventGroups, (r, v) => r.ActiveBqEventGroups = v),
            Value<Ad?>("ad", r => r.Ad, (r, v) => r.Ad = v),
            Value<Ud?>("uD", r => r.Ud, (r, v) => r.Ud = v),
            Value<Pc?>("pc", r => r.PromoConfiguration, (r, v) => r.PromoConfiguration = v),
            Value<List<CdnItemConfiguration>?>("cIsCs", r => r.CdnItemConfigurations, (r, v) => r.CdnItemConfigurations = v))
    {
    }
}
