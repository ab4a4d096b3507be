using System.Globalization;
using Velmora.Localization;
using Quib2.Game;

namespace Quib2.Localization;

/// <summary>The country codes behind the settings dialog's country choice and their names in the current language.</summary>
public static class CountryLocaleUtils
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const string CountryKeyFormat = "country.plain.{0}";

    private static readonly List<string> s_countries = new(195)
    {
        "AD", "AE", "AF", "AG", "AL", "AM", "AO", "AR", "AT", "AU", "AZ", "BA", "BB", "BD", "BE", "BF", "BG", "BH", "BI", "BJ",
        "BN", "BO", "BR", "BS", "BT", "BW", "BY", "BZ", "CA", "CD", "CF", "CG", "CH", "CI", "CL", "CM", "CN", "CO", "CR", "CU",
        "CV", "CY", "CZ", "DE", "DJ", "DK", "DM", "DO", "DZ", "EC", "EE", "EG", "ER", "ES", "ET", "FI", "FJ", "FM", "FR", "GA",
        "GB", "GD", "GE", "GH", "GM", "GN", "GQ", "GR", "GT", "GW", "GY", "HN", "HR", "HT", "HU", "ID", "IE", "IL", "IN", "IQ",
        "IR", "IS", "IT", "JM", "JO", "JP", "KE", "KG", "KH", "KI", "KM", "KN", "KP", "KR", "KW", "KZ", "LA", "LB", "LC", "LI",
        "LK", "LR", "LS", "LT", "LU", "LV", "LY", "MA", "MC", "MD", "ME", "MG", "MH", "MK", "ML", "MM", "MN", "MR", "MT", "MU",
        "MV", "MW", "MX", "MY", "MZ", "NA", "NE", "NG", "NI", "NL", "NO", "NP", "NR", "NZ", "OM", "PA", "PE", "PG", "PH", "PK",
        "PL", "PS", "PT", "PW", "PY", "QA", "RO", "RS", "RU", "RW", "SA", "SB", "SC", "SD", "SE", "SG", "SI", "SK", "SL", "SM",
        "SN", "SO", "SR", "SS", "ST", "SV", "SY", "SZ", "TD", "TG", "TH", "TJ", "TL", "TM", "TN", "TO", "TR", "TT", "TV", "TZ",
        "UA", "UG", "US", "UY", "UZ", "VA", "VC", "VE", "VN", "VU", "WS", "YE", "ZA", "ZM", "ZW",
    };

    // Kept as shipped; nothing reads it.
    private static readonly List<string> s_europeanCountryCodes = new()
    {
        "XK", "VA", "UA", "SM", "SK", "SJ", "SI", "SE", "RU", "RS", "RO", "PT", "PL", "NO", "NL", "MT", "MK", "ME", "MD", "MC",
        "LV", "LU", "LT", "LI", "JE", "IT", "IS", "IM", "IE", "HU", "HR", "GR", "GI", "GG", "GB", "FR", "FO", "FI", "ES", "EE",
        "DK", "DE", "CZ", "CY", "CS", "CH", "BY", "BG", "BE", "BA", "AX", "AT", "AL", "AD",
    };

    public static bool IsCountryCodeValid(string? code) => code is not null && s_countries.Contains(code.ToUpperInvariant());

    /// <summary>The country's name in the current language; empty and false for none or a code outside the list.</summary>
    public static bool TryGetCountryNameFromCode(string? code, out string name)
    {
        name = string.Empty;
        if (code is null || !IsCountryCodeValid(code))
            return false;
        name = L10n.GetText(string.Format(CultureInfo.InvariantCulture, CountryKeyFormat, code.ToUpperInvariant()), true);
        return true;
    }

    /// <summary>
    /// The names of every country in code order; sorted, a new array in the current culture's order, else the one cached array,
    /// which the next call refills.
    /// </summary>
    public static string[] GetCountriesArray(bool sortByName)
    {
        if (Own.CountryArray is null)
            Own.CountryArray = new string[s_countries.Count];
        else
            Array.Clear(Own.CountryArray);
        for (int i = 0; i < s_countries.Count; i++)
        {
            TryGetCountryNameFromCode(s_countries[i], out var name);
            Own.CountryArray[i] = name;
        }
        if (!sortByName)
            return Own.CountryArray;
        var sorted = (string[])Own.CountryArray.Clone();
        Array.Sort(sorted, StringComparer.CurrentCulture);
        return sorted;
    }

    /// <summary>The code of the country with exactly that name in the current language; empty and false when none has it.</summary>
    public static bool TryGetCountryCode(string? name, out string code)
    {
        int index = Array.IndexOf(GetCountriesArray(false), name);
        code = index >= 0 ? s_countries[index] : string.Empty;
        return index >= 0;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public string[]? CountryArray;
    }
}
