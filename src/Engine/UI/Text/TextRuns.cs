namespace Quib.Engine.UI;

/// <summary>A label's characters after markup, with their colour, relative size, link and laid-out place, in buffers that grow and are reused.</summary>
internal sealed class TextRuns
{
    private readonly List<string> _links = new();

    public int Count { get; private set; }

    public int[] Codepoints { get; private set; } = new int[32];

    public Color[] Colors { get; private set; } = new Color[32];

    public float[] Sizes { get; private set; } = new float[32];

    public int[] Links { get; private set; } = new int[32];

    /// <summary>Left end of each character's baseline in screen pixels (y up) and its advance, from the last layout.</summary>
    public System.Numerics.Vector2[] Origins { get; private set; } = new System.Numerics.Vector2[32];

    public float[] Advances { get; private set; } = new float[32];

    public IReadOnlyList<string> LinkIds => _links;

    public void Clear()
    {
        Count = 0;
        _links.Clear();
    }

    public void Add(int codepoint, Color color, float size, int link)
    {
        if (Count == Codepoints.Length)
            Grow();
        Codepoints[Count] = codepoint;
        Colors[Count] = color;
        Sizes[Count] = size;
        Links[Count] = link;
        Count++;
    }

    public int AddLink(ReadOnlySpan<char> id)
    {
        for (int i = 0; i < _links.Count; i++)
        {
            if (id.SequenceEqual(_links[i]))
                return i;
        }
        _links.Add(id.ToString());
        return _links.Count - 1;
    }

    private void Grow()
    {
        int size = Codepoints.Length * 2;
        Codepoints = Resize(Codepoints, size);
        Colors = Resize(Colors, size);
        Sizes = Resize(Sizes, size);
        Links = Resize(Links, size);
        Origins = Resize(Origins, size);
        Advances = Resize(Advances, size);
    }

    private static T[] Resize<T>(T[] array, int size)
    {
        var bigger = new T[size];
        array.CopyTo(bigger, 0);
        return bigger;
    }
}
