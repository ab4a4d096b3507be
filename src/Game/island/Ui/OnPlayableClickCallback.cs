namespace Quib2.Game.Island.Ui;

/// <summary>Starts the activity of a play offer once it is paid for.</summary>
public delegate void OnPlayableClickCallback();
