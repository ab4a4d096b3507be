using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// A skinned mesh of a model, drawn by one node: shapes placed in the bind pose (the nodes' rest transforms), each vertex
/// following up to four joints (nodes of the same model) by weight, so parts bend where they meet instead of turning as rigid pieces.
/// </summary>
/// <remarks>
/// Made by <see cref="ModelBuilder.Skin"/>. <see cref="Rigid"/> glues a shape to one joint; <see cref="Bend"/> blends a shape
/// into its joint's parent across the joint's pivot; <see cref="Add"/> takes any weighting (e.g. <see cref="Hinge"/> results mixed by hand).
/// Placements of <see cref="Rigid"/> and <see cref="Bend"/> are in the joint's own frame, as a node's drawn shape is.
/// </remarks>
internal sealed class SkinRecipe
{
    private readonly List<SkinDraw> _draws = new();
    private readonly HashSet<NodeRecipe> _used = new();

    public SkinRecipe(ModelBuilder model, NodeRecipe node)
    {
        Model = model;
        Node = node;
    }

    public ModelBuilder Model { get; }

    /// <summary>The node that draws the skin; it should sit at the model's origin, unrotated, so the bind pose is model space.</summary>
    public NodeRecipe Node { get; }

    /// <summary>The joints any vertex names, in the model's node order (the skin's joint order in the file).</summary>
    public IReadOnlyList<NodeRecipe> Joints => Model.Nodes.Where(_used.Contains).ToArray();

    /// <summary>The geometry per material with its per-vertex weights, in the order first drawn.</summary>
    public IReadOnlyList<SkinDraw> Draws => _draws;

    /// <summary>A shape that follows <paramref name="joint"/> alone.</summary>
    public SkinRecipe Rigid(NodeRecipe joint, Mesh shape, string material, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Add(shape, material, Geometry.Place(position, euler, scale) * joint.BindMatrix, _ => [new JointWeight(joint, 1f)]);

    /// <summary>
    /// A shape on <paramref name="joint"/> whose vertices blend into the joint's parent across the joint's pivot, over
    /// <paramref name="blend"/> model units either side (see <see cref="Hinge"/>); <paramref name="axis"/> (model space) defaults to
    /// the way the shape hangs from the pivot, or the way from the parent's pivot when the shape is centred on it.
    /// </summary>
    public SkinRecipe Bend(NodeRecipe joint, Mesh shape, string material, Vector3 position, Vector3 scale, Vector3 euler = default, float blend = 0.1f, Vector3? axis = null)
    {
        if (joint.Parent is null)
            throw new InvalidOperationException("The joint '" + joint.Name + "' has no parent to bend into.");
        var bind = joint.BindMatrix;
        var pivot = bind.Translation;
        var hang = Vector3.Transform(position, bind) - pivot;
        var along = axis ?? (hang.LengthSquared() > 1e-6f ? hang : pivot - joint.Parent.BindMatrix.Translation);
        if (along.LengthSquared() < 1e-12f)
            throw new InvalidOperationException("The joint '" + joint.Name + "' sits on its parent's pivot; give the bend an axis.");
        along = Vector3.Normalize(along);
        return Add(shape, material, Geometry.Place(position, euler, scale) * bind, p => Hinge(joint, p, blend, along));
    }

    /// <summary>A shape placed in model space (bind pose), each vertex weighted by <paramref name="weigh"/> from its bind position.</summary>
    public SkinRecipe Add(Mesh shape, string material, Matrix4x4 bindPlacement, Func<Vector3, JointWeight[]> weigh)
    {
        if (!Model.MaterialOrder.Contains(material))
            throw new InvalidOperationException("The material '" + material + "' is not declared in '" + Model.Name + "'.");
        var draw = _draws.FirstOrDefault(d => d.Material == material);
        if (draw is null)
        {
            draw = new SkinDraw(material);
            _draws.Add(draw);
        }
        int first = draw.Geometry.Positions.Count;
        draw.Geometry.Add(shape, bindPlacement);
        for (int v = first; v < draw.Geometry.Positions.Count; v++)
        {
            var weights = weigh(draw.Geometry.Positions[v]);
            if (weights.Length == 0 || weights.Sum(w => Math.Max(w.Weight, 0f)) <= 0f)
                throw new InvalidOperationException("A vertex of the skin '" + Node.Name + "' has no joint weight.");
            foreach (var w in weights)
            {
                if (w.Weight > 0f)
                    _used.Add(w.Joint);
            }
            draw.Weights.Add(weights);
        }
        return this;
    }

    /// <summary>
    /// Weights that hand a point from <paramref name="joint"/>'s parent to the joint across the plane through the joint's pivot
    /// normal to <paramref name="axis"/>: all parent <paramref name="blend"/> behind the plane, all joint as far beyond, smooth between.
    /// </summary>
    public static JointWeight[] Hinge(NodeRecipe joint, Vector3 point, float blend, Vector3 axis)
    {
        ArgumentNullException.ThrowIfNull(joint);
        if (joint.Parent is null || blend <= 0f)
            return [new JointWeight(joint, 1f)];
        float s = Vector3.Dot(point - joint.BindMatrix.Translation, Vector3.Normalize(axis)) / blend;
        float t = Math.Clamp((s + 1f) * 0.5f, 0f, 1f);
        t = t * t * (3f - (2f * t));
        return [new JointWeight(joint, t), new JointWeight(joint.Parent, 1f - t)];
    }
}
