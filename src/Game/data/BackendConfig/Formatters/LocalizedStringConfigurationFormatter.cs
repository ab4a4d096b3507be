/*
 * Maps thirteen nullable texts, one per language, to keys that are also the codes
 * GetStringForLanguage knows; the settings links nest this record.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="LocalizedStringConfiguration"/>: "de", "ru", "ko", "pt", "en", "it", "fr", "zh", "es", "ar", "zh_TW", "ja", "tr".</summary>
public sealed class LocalizedStringConfigurationFormatter : RecordFormatter<LocalizedStringConfiguration>
{
    /// <summary>
    /// A new language needs a field, an entry here and a case in GetStringForLanguage; without that
    /// case the method returns English. "zh_TW" goes to _twString, apart from "zh", and is spelled
    /// with an underscore: the code "zh-TW" matches neither case and gets English.
    /// </summary>
    public LocalizedStringConfigurationFormatter()
        : base(
            Text("de", r => r._deString, (r, v) => r._deString = v),
            Text("ru", r => r._ruString, (r, v) => r._ruString = v),
            Text("ko", r => r._koString, (r, v) => r._koString = v),
            Text("pt", r => r._ptString, (r, v) => r._ptString = v),
            Text("en", r => r._enString, (r, v) => r._enString = v),
            Text("it", r => r._itString, (r, v) => r._itString = v),
            Text("fr", r => r._frString, (r, v) => r._frString = v),
            Text("zh", r => r._zhString, (r, v) => r._zhString = v),
            Text("es", r => r._esString, (r, v) => r._esString = v),
            Text("ar", r => r._arString, (r, v) => r._arString = v),
            Text("zh_TW", r => r._twString, (r, v) => r._twString = v),
            Text("ja", r => r._jaString, (r, v) => r._jaString = v),
            Text("tr", r => r._trString, (r, v) => r._trString = v))
    {
    }
}
