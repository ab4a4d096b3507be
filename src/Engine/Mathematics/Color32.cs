namespace Quib.Engine;

/// <summary>An 8-bit-per-channel RGBA colour, as stored in image files.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
