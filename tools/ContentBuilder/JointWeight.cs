namespace Quib.ContentBuilder;

/// <summary>How much one joint moves a skinned vertex; a vertex takes up to four, normalised when written.</summary>
internal readonly record struct JointWeight(NodeRecipe Joint, float Weight);
