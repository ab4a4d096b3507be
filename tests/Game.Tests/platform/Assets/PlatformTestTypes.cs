using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>The asset and component types the asset-manager tests put in their bundles.</summary>
public static class PlatformTestTypes
{
    public sealed class Palette : DataAsset
    {
        public string Colour = string.Empty;
    }

    /// <summary>A state-like root: it points at a shared data asset and at further scene objects by reference.</summary>
    public sealed class StateRoot : Component
    {
        public Palette? Palette = null;
        public AssetReference Next = new();
        public List<AssetReference> More = new();

        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }
}
