using System.Numerics;

namespace Quib.ContentBuilder;

/// <summary>The main island's ground cut into a square grid of two triangles a cell, out to where the sea floor ends.</summary>
internal static class GroundGrid
{
    /// <summary>The grid corner at cell coordinates, on the height field.</summary>
    public static Vector3 Corner(int i, int j)
    {
        float x = i * MainIslandLayout.CellSize;
        float z = j * MainIslandLayout.CellSize;
        return new Vector3(x, MainIslandLayout.Height(x, z), z);
    }

    /// <summary>Every ground triangle, clockwise seen from above.</summary>
    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles()
    {
        int n = MainIslandLayout.HalfCells;
        for (int i = -n; i < n; i++)
        {
            for (int j = -n; j < n; j++)
            {
                float cx = (i + 0.5f) * MainIslandLayout.CellSize;
                float cz = (j + 0.5f) * MainIslandLayout.CellSize;
                if (MainIslandLayout.ShoreFraction(cx, cz) > MainIslandLayout.OuterReach)
                    continue;
                var a = Corner(i, j);
                var b = Corner(i, j + 1);
                var c = Corner(i + 1, j + 1);
                var d = Corner(i + 1, j);
                // Alternate the diagonal, so the facets don't all lean one way.
                if (((i + j) & 1) == 0)
                {
                    yield return (a, b, c);
                    yield return (a, c, d);
                }
                else
                {
                    yield return (a, b, d);
                    yield return (b, c, d);
                }
            }
        }
    }

    /// <summary>A two-tone grass pattern, by the cell a corner starts.</summary>
    public static bool Checker(Vector3 corner)
    {
        int i = (int)MathF.Round(corner.X / MainIslandLayout.CellSize);
        int j = (int)MathF.Round(corner.Z / MainIslandLayout.CellSize);
        return ((i * 7 + j * 3) % 5 + 5) % 5 != 0;
    }
}
