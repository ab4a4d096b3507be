namespace Quib.ContentBuilder;

/// <summary>
/// The joints of an animal the shared clips move: the body (whose height scales hops and drops), the head, the legs with
/// their stepping phase (+1 or -1) and end, a tail chain, ears, and the optional trunk chain and arms (side -1 left, +1 right).
/// </summary>
internal sealed class AnimalRig
{
    public AnimalRig(NodeRecipe body, NodeRecipe head, float height)
    {
        Body = body;
        Head = head;
        Height = height;
    }

    public NodeRecipe Body { get; }

    public NodeRecipe Head { get; }

    public float Height { get; }

    public List<(NodeRecipe Leg, int Phase, bool Front)> Legs { get; } = [];

    public List<NodeRecipe> Tail { get; } = [];

    public List<NodeRecipe> Ears { get; } = [];

    public List<NodeRecipe> Trunk { get; } = [];

    public List<(NodeRecipe Arm, int Side)> Arms { get; } = [];
}
