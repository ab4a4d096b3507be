using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Loads what the stand-in screens are made of through a state's loader; an asset that is missing, broken or of another kind is reported and gives none.</summary>
internal static class PlaceholderAssets
{
    /// <param name="what">The kind named in the report ("model", "UI layout").</param>
    /// <param name="instead">What the screen does without it, ending the report.</param>
    public static T? Load<T>(AssetLoader? loader, string key, string what, string instead)
        where T : Asset
    {
        if (loader is null)
            return null;
        Asset? asset;
        try
        {
            asset = loader.Load<Asset>(new AssetReference(key));
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The " + what + " " + loader.Describe(new AssetReference(key)) + " cannot be loaded (" + e.Message + "); " + instead + ".");
            return null;
        }
        if (asset is T found)
            return found;
        // A missing asset's bundle has already reported why the file would not read.
        EngineLog.LogError(asset is null
            ? "The " + what + " " + loader.Describe(new AssetReference(key)) + " is missing or unreadable in its bundle; " + instead + "."
            : "The asset " + loader.Describe(new AssetReference(key)) + " is not a " + what + "; " + instead + ".");
        return null;
    }
}
