/*
 * Runs Preferences against the real desktop runtime and a temp folder, to show that values outlive
 * the native layer that wrote them. Each test writes through one store, puts a new
 * DesktopNativeRuntime over the same folder and reads through a second store, so the values can
 * only come from disk.
 */
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Enterprise.SharedPreferences;

namespace Quib.Game.Tests.Framework;

public sealed class PreferencesDesktopStoreTests : IDisposable
{
    /// <summary>
    /// The runtime is a static shared with other tests, so the earlier one is noted before a test
    /// replaces it and put back in Dispose.
    /// </summary>
    private readonly INativeRuntime _previous = NativeInterop.Runtime;
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-prefs-").FullName;

    public void Dispose()
    {
        NativeInterop.Runtime = _previous;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TypedValuesSurviveARestartOfTheNativeLayer()
    {
        var created = new DateTime(2023, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        NativeInterop.Runtime = new DesktopNativeRuntime(_folder);
        using (var first = new Preferences("com.velmora.quib2.game"))
        {
            first.Set("GameState.FirstStartDateTime", created);
            first.Set("AppSession.SessionId", 41);
            // Written as a plain long of ticks, 1,800,000,000 for three minutes, and read back
            // below with GetTimespan, so both must share one text form.
            first.Set("AdManager.TimeSpentInApp", TimeSpan.FromMinutes(3).Ticks);
            first.Set("flag", true);
            first.Set("_localUserData", "{\"x\":1}");
            first.Set("dropped", "soon");
            first.Remove("dropped");
        }

        NativeInterop.Runtime = new DesktopNativeRuntime(_folder);
        using var second = new Preferences("com.velmora.quib2.game");

        Assert.Equal(created, second.GetDateTime("GameState.FirstStartDateTime"));
        Assert.Equal(DateTimeKind.Utc, second.GetDateTime("GameState.FirstStartDateTime").Kind);
        Assert.Equal(41, second.GetInt("AppSession.SessionId"));
        Assert.Equal(TimeSpan.FromMinutes(3), second.GetTimespan("AdManager.TimeSpentInApp"));
        Assert.True(second.GetBool("flag"));
        Assert.Equal("{\"x\":1}", second.GetString("_localUserData"));
        Assert.False(second.HasKey("dropped"));
    }

    [Fact]
    public void AStringWithALoneSurrogateReadsBackAsGivenAndKeepsTheRestOfTheStore()
    {
        NativeInterop.Runtime = new DesktopNativeRuntime(_folder);
        using (var first = new Preferences("com.velmora.quib2.game"))
        {
            first.Set("name", "Quib \uD83D");
            first.Set("coins", 100);
        }

        NativeInterop.Runtime = new DesktopNativeRuntime(_folder);
        using var second = new Preferences("com.velmora.quib2.game");

        Assert.Equal("Quib \uD83D", second.GetString("name"));
        Assert.Equal(100, second.GetInt("coins"));
    }
}
