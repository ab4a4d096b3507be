namespace Quib2.Game.Ui;

/// <summary>Whether a counter follows inventory changes by itself or only rolls when its owner says so.</summary>
public enum PanelUpdateType
{
    Automatic = 0,
    Manual = 1,
}
