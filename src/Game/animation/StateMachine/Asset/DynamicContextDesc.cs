namespace Velmora.Animation;

/// <summary>One pending request to push or pop a dynamic context on a layer.</summary>
public readonly struct DynamicContextDesc(Context context, bool pop)
{
#pragma warning disable IDE1006 // authored field names
    public readonly Context _context = context;
    public readonly bool _pop = pop;
#pragma warning restore IDE1006
}
