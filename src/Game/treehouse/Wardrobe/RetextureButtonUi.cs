using Quib.Engine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>One recolour swatch: the variant it stands for, its colours, whether it is owned and whether it is the chosen one.</summary>
public sealed class RetextureButtonUi
{
    public string ItemId { get; private set; } = string.Empty;

    public bool IsUnlocked { get; private set; }

    /// <summary>The data both of its buttons post: its place in the row.</summary>
    public int SequenceNumber { get; private set; }

    public bool IsShown { get; set; }

    public bool IsActive { get; private set; }

    public bool ShowsCheckmark => IsActive && IsUnlocked;

    /// <summary>A locked variant offers its video button.</summary>
    public bool ShowsAdButton => !IsUnlocked;

    public bool ShowsNotification { get; private set; }

    public Color BackgroundColor { get; private set; }

    public Color ForegroundColor { get; private set; }

    public void Init(int sequenceNumber) => SequenceNumber = sequenceNumber;

    public void UpdateVisualization(string itemId, bool isUnlocked, string? notificationItemId, Color backgroundColor, Color foregroundColor)
    {
        ItemId = itemId;
        IsUnlocked = isUnlocked;
        BackgroundColor = backgroundColor;
        ForegroundColor = foregroundColor;
        ShowsNotification = string.Equals(notificationItemId, itemId, StringComparison.Ordinal);
    }

    public void UpdateUi(bool isActive) => IsActive = isActive;

    public void SetNotificationVisibility(bool visibility) => ShowsNotification = visibility;
}
