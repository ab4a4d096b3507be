/*
 * Gives the asset tests a varied set of field shapes to read from JSON: numbers, enums, vectors,
 * colours, arrays, lists, nested data, references to other assets, and private or renamed fields.
 * Settings exposes its private fields through read-only properties, so a test can see which ones
 * were filled. Probe does the same for components and also records its waking.
 */
using System.Numerics;

namespace Quib.Engine.Tests.Assets;

/// <summary>The component, data and asset types the asset tests read from JSON.</summary>
public static class TestAssetTypes
{
    /// <summary>
    /// Calm is the zero value, so a Mood field that nothing has set reads as Calm.
    /// </summary>
    public enum Mood
    {
        Calm,
        Happy,
        Sleepy,
    }

    [Serializable]
    public class Need
    {
        public string Id = string.Empty;
        public float Rate;
        public List<int> Steps = new();
    }

    /// <summary>
    /// Fits into a field declared as Need, such as Polymorphic or an entry of Needs, where the
    /// declared type alone would not reveal Urgent.
    /// </summary>
    [Serializable]
    public class SpecialNeed : Need
    {
        public bool Urgent;
    }

    /// <summary>
    /// Inside TestAssetTypes this name hides System.Range. Being a struct, it is copied on
    /// assignment and never null.
    /// </summary>
    [Serializable]
    public struct Range
    {
        public float Min;
        public float Max;
    }

    public sealed class Settings : DataAsset
    {
        public int Count;
        public long Big;
        public ulong Huge;
        public double Ratio;
        public string? Title;
        public Mood Mood;
        public Vector3 Offset;
        public Quaternion Turn;
        public Color Tint;
        public Color Shade;
        public int[] Numbers = [];
        public byte[] Blob = [];
        public byte[] Bytes = [];
        public List<string> Words = new();
        public Need? Main;
        public Need? Polymorphic;
        public List<Need> Needs = new();
        public Range Limits;
        public Settings? Other;
        public Settings? Inline;
        public SceneObjectAsset? Template;
        public Shader? Look;
        [AssetField]
        private int _hidden = 0;
        /// <summary>
        /// The explicit name ties the field to the key "m_Legacy" instead of its own name, as
        /// "m_Nickname" does in Probe.
        /// </summary>
        [AssetField("m_Legacy")]
        private int _legacy = 0;
        private int _unmarked = 0;
        /// <summary>
        /// Starts at 5 and not zero, so a test can tell an untouched field from one that was
        /// overwritten or cleared.
        /// </summary>
        private readonly int _readOnly = 5;
        [NonSerialized]
        public int Skipped;
        public int Plain;
        [AssetField("old_renamed")]
        public int Renamed;
        // A private field named without the prefix, as some asset fields are.
        #pragma warning disable IDE1006
        private int plainPrivate;
        #pragma warning restore IDE1006

        public int AfterLoadCalls { get; private set; }

        public int Hidden => _hidden;

        public int Legacy => _legacy;

        public int Unmarked => _unmarked;

        public int ReadOnly => _readOnly;

        public int PlainPrivate => plainPrivate;

        /// <summary>
        /// Counts instead of setting a flag, so a missing call and a repeated one can both be told
        /// from a single call.
        /// </summary>
        public override void OnAfterDeserialize() => AfterLoadCalls++;

        internal void SetPlainPrivate(int value) => plainPrivate = value;
    }

    /// <summary>Records what it saw when it woke, to show fields are set and the tree is whole before any component wakes.</summary>
    public sealed class Probe : Component
    {
        public string Label = string.Empty;
        public Settings? Config;
        public Transform? Target;
        public Probe? Partner;
        public List<Vector3> Points = new();
        public Need Data = new();
        [AssetField("m_Nickname")]
        private string _nickname = string.Empty;
        /// <summary>
        /// Deliberately carries no AssetField, which makes it runtime state that a copy does not
        /// inherit.
        /// </summary>
        private int _touches;

        public string Nickname => _nickname;

        public int Touches => _touches;

        public int Awakes { get; private set; }

        public void Touch() => _touches++;

        public string? PartnerLabelAtAwake { get; private set; }

        protected internal override void Awake()
        {
            Awakes++;
            // Reads the partner's label at this very moment. It stays null if Partner is not
            // linked yet and empty if the partner's fields are not set yet, so a wrong order
            // leaves a visible trace.
            PartnerLabelAtAwake = Partner?.Label;
        }
    }
}
