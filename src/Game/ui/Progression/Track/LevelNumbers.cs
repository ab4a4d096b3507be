namespace Quib2.Game.Ui;

/// <summary>Level numbers 0 to 999 as boxed values and as text, made once, so the track's cells bind without allocating.</summary>
internal static class LevelNumbers
{
    private const int Count = 1000;
    private static readonly object[] s_boxed = Make(i => (object)i);
    private static readonly string[] s_text = Make(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static object Boxed(int level) => (uint)level < Count ? s_boxed[level] : level;

    public static string Text(int level) => (uint)level < Count ? s_text[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static T[] Make<T>(Func<int, T> make)
    {
        var values = new T[Count];
        for (int i = 0; i < Count; i++)
            values[i] = make(i);
        return values;
    }
}
