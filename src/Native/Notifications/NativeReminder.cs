namespace Quib.Native;

/// <summary>A local notification the game asked for: its id, text, fire and expiration times in epoch milliseconds, and whether it plays a sound.</summary>
public readonly record struct NativeReminder(string Id, string Text, long FireTimeMillis, bool PlaySound, long ExpirationTimeMillis);
