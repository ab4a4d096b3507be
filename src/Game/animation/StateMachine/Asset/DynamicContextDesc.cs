namespace Velmora.Animation;

/// <summary>One pending request to push or pop a dynamic context on a layer.</summary>
public readonly struct DynamicContextDesc(Context context, bool pop)
{
    public readonly Context _context = context;
    public readonly bool _pop = pop;
}
