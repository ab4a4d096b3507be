using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Framework;

/// <summary>The formatter a concrete entity gets: its own key "lvl" first, then the base members.</summary>
public sealed class TestUserEntityFormatter : UserEntityRecordFormatter<TestUserEntity>
{
    public TestUserEntityFormatter()
        : base(Int("lvl", r => r.Level, (r, v) => r.Level = v))
    {
    }
}
