/*
 * Turns a SkeletalClip into a byte array and back. Write emits the header and then each track's
 * translation, rotation and scale keys, and TryRead consumes the same fields in the same order, so
 * a change to one side must be mirrored in the other. Reading checks each value as it arrives and
 * gives up with null at the first bad one, before the constructors of SkeletalClip and
 * SkeletalTrack could throw. One Reader cursor is passed by reference through the helpers, and its
 * Position moves past each field read.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Quib.Native.Skeletal;

/// <summary>The runtime's archive of one animation: "QSKA", version, duration, track count, then per track three key lists (count, then time and value per key), little-endian.</summary>
public static class SkeletalArchive
{
    public const uint Magic = 0x414B5351; // "QSKA"
    public const uint Version = 1;
    /// <summary>
    /// Bounds the track array, which is allocated from the stored count before any track has been
    /// read.
    /// </summary>
    private const int MaxTracks = 1 << 16;

    public static byte[] Write(SkeletalClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(clip.Duration);
            writer.Write(clip.Tracks.Length);
            foreach (var track in clip.Tracks)
            {
                WriteKeys(writer, track.TranslationTimes, track.Translations);
                // The loop below runs over the values, not the times; the two agree because the
                // SkeletalTrack constructor demands equal lengths.
                writer.Write(track.RotationTimes.Length);
                for (var i = 0; i < track.Rotations.Length; i++)
                {
                    writer.Write(track.RotationTimes[i]);
                    var q = track.Rotations[i];
                    writer.Write(q.X);
                    writer.Write(q.Y);
                    writer.Write(q.Z);
                    writer.Write(q.W);
                }
                WriteKeys(writer, track.ScaleTimes, track.Scales);
            }
        }
        // The writer is disposed by now, so everything is flushed; ToArray still works on the
        // closed MemoryStream.
        return stream.ToArray();
    }

    /// <summary>Reads one animation; null for anything that is not a whole, well-formed archive.</summary>
    public static SkeletalClip? TryRead(ReadOnlySpan<byte> data, out int bytesRead)
    {
        var reader = new Reader(data);
        bytesRead = 0;
        if (!reader.UInt(out var magic) || magic != Magic || !reader.UInt(out var version) || version != Version)
            return null;
        // The same rule as the SkeletalClip constructor, tested here so that bad data gives null
        // and not an exception.
        if (!reader.Float(out var duration) || !float.IsFinite(duration) || duration < 0f)
            return null;
        if (!reader.Int(out var count) || count < 0 || count > MaxTracks)
            return null;
        var tracks = new SkeletalTrack[count];
        for (var t = 0; t < count; t++)
        {
            if (!ReadVectors(ref reader, duration, out var tt, out var tv)
                || !ReadRotations(ref reader, duration, out var rt, out var rv)
                || !ReadVectors(ref reader, duration, out var st, out var sv))
                return null;
            tracks[t] = new SkeletalTrack(tt, tv, rt, rv, st, sv);
        }
        // Set only on success, and bytes after the archive are allowed, so a caller can use it to
        // find what follows.
        bytesRead = reader.Position;
        return new SkeletalClip(duration, tracks);
    }

    private static void WriteKeys(BinaryWriter writer, float[] times, Vector3[] values)
    {
        writer.Write(times.Length);
        for (var i = 0; i < values.Length; i++)
        {
            writer.Write(times[i]);
            writer.Write(values[i].X);
            writer.Write(values[i].Y);
            writer.Write(values[i].Z);
        }
    }

    /// <summary>
    /// Checks that the keys fit in the remaining bytes before arrays are sized from the count. The
    /// product is taken as a long: 268435456 keys of 16 bytes make 2^32, which would wrap to 0 in
    /// an int and pass.
    /// </summary>
    private static bool ReadCount(ref Reader reader, int keySize, out int count) =>
        reader.Int(out count) && count >= 0 && (long)count * keySize <= reader.Remaining;

    /// <summary>
    /// Times may repeat but not fall, as the binary search in SkeletalPoseMath needs. NaN fails
    /// both comparisons, and since callers start previous at 0, a negative first time fails too.
    /// </summary>
    private static bool ReadTime(ref Reader reader, float duration, float previous, out float time) =>
        reader.Float(out time) && time >= previous && time <= duration;

    private static bool ReadVectors(ref Reader reader, float duration, out float[] times, out Vector3[] values)
    {
        times = [];
        values = [];
        // A key is 16 bytes: a time and three floats.
        if (!ReadCount(ref reader, 16, out var count))
            return false;
        times = new float[count];
        values = new Vector3[count];
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            if (!ReadTime(ref reader, duration, previous, out times[i])
                || !reader.Float(out var x) || !reader.Float(out var y) || !reader.Float(out var z))
                return false;
            previous = times[i];
            values[i] = new Vector3(x, y, z);
            if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
                return false;
        }
        return true;
    }

    private static bool ReadRotations(ref Reader reader, float duration, out float[] times, out Quaternion[] values)
    {
        times = [];
        values = [];
        // A key is 20 bytes: a time and four floats.
        if (!ReadCount(ref reader, 20, out var count))
            return false;
        times = new float[count];
        values = new Quaternion[count];
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            if (!ReadTime(ref reader, duration, previous, out times[i])
                || !reader.Float(out var x) || !reader.Float(out var y) || !reader.Float(out var z) || !reader.Float(out var w))
                return false;
            previous = times[i];
            var q = new Quaternion(x, y, z, w);
            var length = q.Length();
            // A NaN or infinite component makes the length non-finite, so this one test covers all
            // four; a near-zero length has no direction to normalize.
            if (!float.IsFinite(length) || length < 1e-6f)
                return false;
            // Rotations come back at unit length whatever was stored: (0, 0, 0, 2) has length 2
            // and becomes (0, 0, 0, 1).
            values[i] = Quaternion.Multiply(q, 1f / length);
        }
        return true;
    }

    /// <summary>
    /// A mutable struct, so helpers must take it by ref; a copy would advance its own Position and
    /// the caller would read the same bytes again.
    /// </summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;

        public int Position { get; private set; }

        public readonly int Remaining => _data.Length - Position;

        public bool UInt(out uint value)
        {
            value = 0;
            // A short read yields 0 and leaves Position where it was; Int and Float inherit this.
            if (Remaining < 4)
                return false;
            value = BinaryPrimitives.ReadUInt32LittleEndian(_data.Slice(Position, 4));
            Position += 4;
            return true;
        }

        public bool Int(out int value)
        {
            var ok = UInt(out var raw);
            value = (int)raw;
            return ok;
        }

        public bool Float(out float value)
        {
            var ok = UInt(out var raw);
            value = BitConverter.UInt32BitsToSingle(raw);
            return ok;
        }
    }
}
