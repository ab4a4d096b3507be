using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>The shared catalog of named easing curves; empty until the UI's curves ship with it.</summary>
public class AnimationCurveCatalog : DataAsset
{
}
