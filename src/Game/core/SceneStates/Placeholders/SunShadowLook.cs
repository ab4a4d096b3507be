using Quib.Engine;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>How a scene's sun shadow looks: the share of light left in full shadow and the map's texels across and up (fewer up makes the volume as much lower).</summary>
internal sealed record SunShadowLook(Color Colour, int ResolutionX, int ResolutionY);
