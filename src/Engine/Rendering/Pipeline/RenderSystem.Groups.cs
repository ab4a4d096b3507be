namespace Quib.Engine;

public sealed partial class RenderSystem
{
    private readonly List<CullingGroup> _groups = new();
    private bool _evaluatingGroups;
    private bool _groupsChanged;

    internal void AddCullingGroup(CullingGroup group) => _groups.Add(group);

    internal void RemoveCullingGroup(CullingGroup group)
    {
        // A report may dispose of its group; drop it once the evaluation is done.
        if (_evaluatingGroups)
        {
            _groupsChanged = true;
            return;
        }
        _groups.Remove(group);
    }

    /// <summary>Evaluates the visibility groups that target the culled camera, with the same (possibly adjusted) planes.</summary>
    internal void EvaluateGroups(in CullingParameters parameters)
    {
        var camera = parameters.SourceCamera;
        if (camera is null || _groups.Count == 0)
            return;
        _evaluatingGroups = true;
        try
        {
            int frame = World.Time.FrameCount;
            for (int i = 0; i < _groups.Count; i++)
            {
                var group = _groups[i];
                if (!group.IsDisposed && ReferenceEquals(group.TargetCamera, camera))
                    group.Evaluate(parameters, frame);
            }
        }
        finally
        {
            _evaluatingGroups = false;
            if (_groupsChanged)
            {
                _groupsChanged = false;
                _groups.RemoveAll(g => g.IsDisposed);
            }
        }
    }
}
