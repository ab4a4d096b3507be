using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>The event a widget or a timeline marker posts to the scene states: its type ("Family/Name"; empty posts nothing) and its frame-lock mask.</summary>
[Serializable]
public sealed class StateEventData
{
    [AssetField]
    private string? _eventType;
    [AssetField]
    private uint _eventMask = 1;

    public StateEventData()
    {
    }

    public StateEventData(string? eventType, uint eventMask = 1)
    {
        _eventType = eventType;
        _eventMask = eventMask;
    }

    public string? EventType
    {
        get => _eventType;
        set => _eventType = value;
    }

    /// <summary>Only authored data sets the mask; results posted by code use 0.</summary>
    public uint EventMask => _eventMask;
}
