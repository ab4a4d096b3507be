namespace Quib2.Game.BackendConfig;

/// <summary>The block "ptc": the player's test group for the tile-event pop-ups.</summary>
[Serializable]
public sealed class PopupsTestConfiguration
{
    /// <summary>"ptg": with 0 ("A") the token bar shows no notification icon and animates before the tile event opens by itself; with any other value ("B") the icon shows and the bar stays still.</summary>
    public int _popupsTestGroup;
}
