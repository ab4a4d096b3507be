namespace Quib2.Game.TalkBack;

/// <summary>A stretch of played-back speech at one pitch: its zero-crossing frequency, loudest mouth value and times in seconds.</summary>
public readonly record struct TalkFrame(float Frequency, float Volume, float StartTime, float EndTime);
