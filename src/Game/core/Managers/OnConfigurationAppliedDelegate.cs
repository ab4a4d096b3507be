namespace Quib2.Game.Managers;

/// <summary>Called after a game configuration tree has taken effect, with the manager that holds it.</summary>
public delegate void OnConfigurationAppliedDelegate(GameBackendConfigurationManager manager);
