/*
 * Collects a path's corners in a growing array that Clear empties without freeing, so one instance
 * can serve plan after plan.
 */
using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>A planned path, reused between plans: its corners and how far it reaches.</summary>
public sealed class NavigationPath
{
    private Vector3[] _corners = new Vector3[32];

    public int CornerCount { get; private set; }

    public NavigationPathStatus Status { get; set; } = NavigationPathStatus.Invalid;

    /// <summary>
    /// A view of the array, so fetch it again after Clear or Add.
    /// </summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    public void Clear()
    {
        CornerCount = 0;
        Status = NavigationPathStatus.Invalid;
    }

    public void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[CornerCount++] = corner;
    }
}
