/*
 * Serves localization assets to tests from memory, answering each load with a finished task or
 * with one that stays pending until Release completes it. A language listed in Holds gets the
 * pending kind, so a test adds it before the load is requested and calls Release afterwards. Loads
 * and unloads go into Calls in the order they arrive, which lets a test compare the whole
 * sequence.
 */
using Velmora.Localization;

namespace Quib.Game.Tests.Platform.Localization;

/// <summary>Localization assets kept in memory, handed out at once or when the test releases them, with every call recorded.</summary>
internal sealed class FakeLocalizationLoader : ILocalizationLoader
{
    private readonly Dictionary<string, TaskCompletionSource<LocalizationAsset>> _held = new();

    public LocalizationAsset? Keys { get; set; }

    public Dictionary<string, LocalizationAsset?> Translations { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>Languages whose loads wait for <see cref="Release"/>.</summary>
    public HashSet<string> Holds { get; } = new();

    public static FakeLocalizationLoader With(string[] keys, params (string Language, string[] Texts)[] languages)
    {
        var loader = new FakeLocalizationLoader { Keys = Asset(keys) };
        foreach (var (language, texts) in languages)
            loader.Translations[language] = Asset(texts);
        return loader;
    }

    public static LocalizationAsset Asset(params string[] values) => new() { Values = values };

    public Task<LocalizationAsset> LoadKeysAsync()
    {
        Calls.Add("keys");
        return Task.FromResult(Keys!);
    }

    public Task<LocalizationAsset> LoadTranslationsAsync(string languageCode)
    {
        Calls.Add("load:" + languageCode);
        // The method is not async, so an unknown code throws at the call itself and not through
        // the task. A code stored with a null asset passes this check and yields null.
        if (!Translations.TryGetValue(languageCode, out var asset))
            throw new NotSupportedException("Trying to load unsupported language: " + languageCode);
        if (!Holds.Contains(languageCode))
            return Task.FromResult(asset!);
        var pending = new TaskCompletionSource<LocalizationAsset>();
        _held[languageCode] = pending;
        return pending.Task;
    }

    public void UnloadTranslations(string languageCode) => Calls.Add("unload:" + languageCode);

    public void Release(string languageCode)
    {
        // Dropping the hold first lets a later load of the same language finish at once. Releasing
        // a language that was never requested while held throws, because _held has no entry for
        // it.
        Holds.Remove(languageCode);
        _held[languageCode].SetResult(Translations[languageCode]!);
    }
}
