using System.Text;

namespace Quib.Engine;

/// <summary>
/// Names one node of a model below its root, so that a binding made from the file finds that very node among the model's objects:
/// "/" joins the names, "\" escapes a "/", "\" or "[" inside a name, and "[n]" picks the n-th (from 0) of several siblings of one name.
/// </summary>
public static class ModelNodePath
{
    /// <summary>The path of a node from the model's roots down.</summary>
    public static string Of(ModelAsset model, int node)
    {
        ArgumentNullException.ThrowIfNull(model);
        var segments = new List<string>();
        for (var n = node; n >= 0; n = model.Nodes[n].Parent)
        {
            var parent = model.Nodes[n].Parent;
            var siblings = parent < 0 ? model.RootNodes : model.Nodes[parent].Children;
            var name = model.Nodes[n].Name;
            var occurrence = 0;
            foreach (var sibling in siblings)
            {
                if (sibling == n)
                    break;
                if (model.Nodes[sibling].Name == name)
                    occurrence++;
            }
            segments.Add(Segment(name, occurrence));
        }
        segments.Reverse();
        return string.Join('/', segments);
    }

    /// <summary>The object at a path below <paramref name="root"/> (the root itself for ""), or null when the model has no such node.</summary>
    public static Transform? Find(Transform root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(path);
        var current = root;
        var at = 0;
        while (current is not null && at < path.Length)
        {
            var (name, occurrence) = Next(path, ref at);
            current = Child(current, name, occurrence);
        }
        return current;
    }

    private static string Segment(string name, int occurrence)
    {
        var text = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (c is '/' or '\\' or '[')
                text.Append('\\');
            text.Append(c);
        }
        if (occurrence > 0)
            text.Append('[').Append(occurrence).Append(']');
        return text.ToString();
    }

    private static (string Name, int Occurrence) Next(string path, ref int at)
    {
        var name = new StringBuilder();
        var occurrence = 0;
        while (at < path.Length && path[at] != '/')
        {
            var c = path[at++];
            if (c == '\\' && at < path.Length)
            {
                name.Append(path[at++]);
            }
            else if (c == '[')
            {
                var close = path.IndexOf(']', at);
                if (close < 0 || !int.TryParse(path.AsSpan(at, close - at), out occurrence) || occurrence < 0)
                    return (name.ToString(), -1);
                at = close + 1;
            }
            else
            {
                name.Append(c);
            }
        }
        at++;
        return (name.ToString(), occurrence);
    }

    private static Transform? Child(Transform parent, string name, int occurrence)
    {
        for (var i = 0; i < parent.ChildCount && occurrence >= 0; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name && occurrence-- == 0)
                return child;
        }
        return null;
    }
}
