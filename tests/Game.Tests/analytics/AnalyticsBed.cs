using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Analytics;

/// <summary>The builder's shared state pointed at a recording uploader, fixed stamps and the game's analytics resolver; put back on dispose.</summary>
internal sealed class AnalyticsBed : IDisposable
{
    private readonly IJsonFormatterResolver _previousResolver = JsonSerialization.DefaultResolver;

    public AnalyticsBed()
    {
        BigQueryEventBuilder.ResetShared();
        BigQueryEventBuilder.BigQueryPlugin = Uploader;
        BigQueryEventBuilder.Stamps = Stamps;
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
    }

    public RecordingBigQueryPlugin Uploader { get; } = new();

    public FixedStamps Stamps { get; } = new();

    /// <summary>The closing stamps of an envelope added now (session -1, not on demand, not immediate unless said).</summary>
    public string Tail(bool onDemand = false, bool immediate = false) => Stamps.Tail(BigQueryEventBuilder.SessionId, onDemand, immediate);

    public void Dispose()
    {
        BigQueryEventBuilder.ResetShared();
        JsonSerialization.DefaultResolver = _previousResolver;
    }
}
