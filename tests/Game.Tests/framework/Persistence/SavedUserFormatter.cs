using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>Writes "h" then the base members, as a generated entity formatter does.</summary>
public sealed class SavedUserFormatter : UserEntityRecordFormatter<SavedUser>
{
    public SavedUserFormatter()
        : base(Int("h", r => r.Hearts, (r, v) => r.Hearts = v))
    {
    }
}
