/*
 * Copies the blended pose to the stream through handles and a validity table reached by raw
 * pointers. ProcessRootMotion writes joint 0 alone, while ProcessAnimation writes the joints in
 * blocks of four, then the leftover joints, then the properties. Both share HandleValidity, where
 * a failed write is remembered so that later frames skip that handle. A default job has a null
 * BlendingJobOutput and writes nothing.
 */
using System.Numerics;
using Quib.Engine.Animations;

namespace Velmora.Ozz;

/// <summary>Writes a blended pose into the animated object's stream: the root joint first, then every joint and property still writable.</summary>
public unsafe struct OzzAnimatorAnimationJob : IAnimationJob
{
    public TransformStreamHandle* Joints;
    public int JointsLength;
    public PropertyStreamHandle* Properties;
    public int PropertiesLength;
    public SoaTransform* BlendingJobOutput;
    public int BlendingJobOutputLength;
    /// <summary>
    /// One byte per joint, then one per property from index JointsLength. For a joint, 0 means
    /// writable and anything else skipped. For a property, 0 means not tried yet, 1 float, 2 int, 3
    /// bool and above 3 skipped.
    /// </summary>
    public byte* HandleValidity;
    public int HandleValidityLength;
    public bool HasRootJoint;

    public readonly void ProcessRootMotion(AnimationStream stream)
    {
        if (BlendingJobOutput == null || !HasRootJoint || HandleValidity[0] != 0)
            return;
        SoaTransforms.GetJointValuesAtIndex(BlendingJobOutput, BlendingJobOutputLength, 0, out var t, out var r, out var s);
        WriteJoint(stream, 0, t, r, s);
    }

    public readonly void ProcessAnimation(AnimationStream stream)
    {
        if (BlendingJobOutput == null)
            return;
        // Allocated once outside the loop, since stack memory taken inside it would pile up until
        // the method returns.
        Span<Vector3> positions = stackalloc Vector3[4];
        Span<System.Numerics.Quaternion> rotations = stackalloc System.Numerics.Quaternion[4];
        Span<Vector3> scales = stackalloc Vector3[4];
        var fullBlocks = JointsLength / 4;
        for (var b = 0; b < fullBlocks; b++)
        {
            SoaTransforms.GetSoaJointValuesAtIndex(BlendingJobOutput, BlendingJobOutputLength, b, positions, rotations, scales);
            for (var lane = 0; lane < 4; lane++)
            {
                var j = (b * 4) + lane;
                if (HandleValidity[j] == 0)
                    WriteJoint(stream, j, positions[lane], rotations[lane], scales[lane]);
            }
        }
        // Joints beyond the last full block are read singly: with 10 joints, two blocks cover 0 to
        // 7 and this loop takes 8 and 9.
        for (var j = fullBlocks * 4; j < JointsLength; j++)
        {
            if (HandleValidity[j] != 0)
                continue;
            SoaTransforms.GetJointValuesAtIndex(BlendingJobOutput, BlendingJobOutputLength, j, out var t, out var r, out var s);
            WriteJoint(stream, j, t, r, s);
        }
        for (var p = 0; p < PropertiesLength; p++)
            WriteProperty(stream, p);
    }

    private readonly void WriteJoint(AnimationStream stream, int j, Vector3 t, System.Numerics.Quaternion r, Vector3 s)
    {
        try
        {
            stream.SetLocalTransform(Joints[j], t, r, s);
        }
        catch (InvalidOperationException)
        {
            // The mark lives behind the pointer, so it outlasts this call and the message is
            // logged once rather than every frame.
            HandleValidity[j] = 1;
            OzzRuntimeSettings.Log(OzzRuntimeSettings.Instance.BindingBindFailLogType, "Unable to bind joint at index " + j);
        }
    }

    private readonly void WriteProperty(AnimationStream stream, int p)
    {
        // Taken by reference so that the assignments below update the shared table.
        ref var status = ref HandleValidity[JointsLength + p];
        if (status > 3)
            return;
        SoaTransforms.GetPropertyValueAtIndex(BlendingJobOutput, BlendingJobOutputLength, JointsLength, p, out var v);
        var handle = Properties[p];
        // Halves round to the even number: 2.5 gives 2 and 3.5 gives 4. The bool writes test the
        // raw value, so 0.5 is 0 as an int but true as a bool.
        var asInt = (int)MathF.Round(v, MidpointRounding.ToEven);
        var written = status switch
        {
            1 => stream.TrySetFloat(handle, v),
            2 => stream.TrySetInt(handle, asInt),
            3 => stream.TrySetBool(handle, v != 0f),
            _ => false,
        };
        // The first write tries float, int and bool in that order and stores the first kind
        // accepted, so later frames make one call.
        if (status == 0)
        {
            if (stream.TrySetFloat(handle, v))
                (status, written) = (1, true);
            else if (stream.TrySetInt(handle, asInt))
                (status, written) = (2, true);
            else if (stream.TrySetBool(handle, v != 0f))
                (status, written) = (3, true);
        }
        // This also catches a property whose known kind stops being accepted; it is given up
        // without trying the other kinds.
        if (!written)
        {
            status = 4;
            OzzRuntimeSettings.Log(OzzRuntimeSettings.Instance.BindingBindFailLogType, "Unable to bind property at index " + (JointsLength + p));
        }
    }
}
