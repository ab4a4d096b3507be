/*
 * Fixes how asset references behave as keys: what a missing GUID turns into, and when two
 * references count as the same asset. Equality and hash code follow the runtime key and ignore the
 * concrete type, so an AssetReference and a DlcReference can match.
 */
using System.Reflection;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetReferenceTests
{
    /// <summary>
    /// Reflection puts null into the private field. If that field is renamed, GetField returns null
    /// and this helper throws.
    /// </summary>
    private static AssetReference WithNullGuid()
    {
        var reference = new AssetReference();
        typeof(AssetReference).GetField("_assetGuid", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(reference, null);
        return reference;
    }

    [Fact]
    public void A_reference_without_a_guid_has_the_empty_key_and_is_not_valid()
    {
        var reference = WithNullGuid();

        // The order of these asserts matters: AssetGuid is null until RuntimeKey is read, and
        // reading it turns the stored value into an empty string.
        Assert.Null(reference.AssetGuid);
        Assert.Equal("", reference.RuntimeKey);
        Assert.Equal("", reference.AssetGuid);
        Assert.False(reference.RuntimeKeyIsValid);
        Assert.Equal(WithNullGuid(), reference);
        Assert.Equal("[]", reference.ToString());
        Assert.Equal("[abc]", new AssetReference("abc").ToString());
        Assert.True(new AssetReference("abc").RuntimeKeyIsValid);
    }

    [Fact]
    public void References_are_the_same_asset_when_their_keys_match_whatever_their_kind()
    {
        IAssetReference asset = new AssetReference("g1");
        IAssetReference dlc = new DlcReference("g1");

        Assert.True(asset == dlc);
        Assert.True(asset.Equals((object)dlc));
        Assert.Equal(asset.GetHashCode(), dlc.GetHashCode());
        Assert.True(asset != new AssetReference("g2"));
        Assert.False(asset.Equals("g1"));
        Assert.False(asset.Equals((IAssetReference?)null));
        Assert.False(asset == null);
        Assert.True((IAssetReference?)null == null);
        // Three objects of two types collapse into one entry, which needs Equals and GetHashCode
        // to agree across the types.
        Assert.Single(new HashSet<IAssetReference> { asset, dlc, new AssetReference("g1") });
    }
}
