namespace Velmora.Nembo;

/// <summary>The app store a build was published for.</summary>
public enum StoreGroup
{
    None = 0,
    AppStore = 1,
    GooglePlay = 2,
    WindowsStore = 3,
    Flexion = 4,
    ChinaAndroid = 5,
    Amazon = 6,
    Bemobi = 7,
    Gameloft = 8,
    Huawei = 9,
    AmazonKids = 10,
    ChinaAppStore = 11,
    AppleArcade = 12,
}
