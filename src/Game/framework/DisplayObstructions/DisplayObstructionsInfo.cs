using System.Text;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>What the native layer reports about the display: its orientation, the covered areas and the safe-area insets.</summary>
public sealed class DisplayObstructionsInfo
{
    /// <summary>As the native layer names it; not interpreted.</summary>
    public string? Orientation { get; set; }

    public List<DisplayObstruction>? Obstructions { get; set; }

    public DisplaySafeArea? SafeArea { get; set; }

    public override string ToString()
    {
        var text = new StringBuilder("Orientation: ").Append(Orientation).Append(", Obstructions: ");
        if (Obstructions is null)
            return text.Append("null").ToString();
        for (int i = 0; i < Obstructions.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(Obstructions[i]);
        }
        return text.ToString();
    }
}
