/*
 * Checks which document NativeGrid loads and how it hands it over. An override file holding a JSON
 * object wins; a malformed one causes a warning and the shipped default is used. LoadGridData
 * returns the text, and DeliverDownload sends it as a message through the outbox. The constructor
 * writes the default file and subscribes to the engine log, which is shared by the process, so
 * Dispose has to unsubscribe.
 */
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class NativeGridTests : IDisposable
{
    private const string Shipped = "{\"cz\":{\"nwc\":{}},\"from\":\"shipped\"}";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = new();

    public NativeGridTests()
    {
        File.WriteAllText(_folder.File("DefaultGrid.txt"), Shipped);
        EngineLog.LogMessageReceivedThreaded += OnLog;
    }

    public void Dispose()
    {
        EngineLog.LogMessageReceivedThreaded -= OnLog;
        _folder.Dispose();
    }

    private string OverridePath => _folder.File("grid.json");

    private void OnLog(string message, string stackTrace, LogType type)
    {
        // Other tests may log warnings at the same time; only those that mention this test's own
        // folder are counted.
        if (type == LogType.Warning && message.Contains(_folder.Path, StringComparison.Ordinal))
        {
            // The handler can run on whichever thread logs, so adding to the list is guarded.
            lock (_warnings)
                _warnings.Add(message);
        }
    }

    private NativeGrid Grid(NativeMessageOutbox? outbox = null) =>
        new(outbox ?? new NativeMessageOutbox(new MessageSink()), _folder.File("DefaultGrid.txt"), OverridePath);

    [Fact]
    public void Without_an_override_the_shipped_default_is_the_stored_document()
    {
        Assert.Equal(Shipped, Grid().LoadGridData());
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_valid_override_replaces_the_default()
    {
        File.WriteAllText(OverridePath, "{ \"from\": \"override\" }");

        // The spaces inside the braces survive: the override is returned as written, not formatted
        // again.
        Assert.Equal("{ \"from\": \"override\" }", Grid().LoadGridData());
    }

    /// <summary>
    /// Covers a missing closing brace, an empty file, valid JSON that is an array, and plain text.
    /// The array shows that parsing alone is not enough: the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("{\"from\": \"override\"")]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("not json at all")]
    public void A_malformed_override_is_reported_by_name_the_default_is_used_and_the_file_is_left_alone(string content)
    {
        File.WriteAllText(OverridePath, content);

        var document = Grid().LoadGridData();

        Assert.Equal(Shipped, document);
        Assert.Contains(_warnings, w => w.Contains(OverridePath, StringComparison.Ordinal) && w.Contains("shipped default is used", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(OverridePath));
    }

    [Fact]
    public void A_missing_default_gives_no_document_and_is_reported()
    {
        File.Delete(_folder.File("DefaultGrid.txt"));

        var grid = Grid();

        Assert.Null(grid.LoadGridData());
        // With no document there is nothing to send, so delivery answers false and does not throw.
        Assert.False(grid.DeliverDownload());
        Assert.Contains(_warnings, w => w.Contains("DefaultGrid.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void The_download_waits_for_the_ready_call_and_goes_to_the_grid_handler()
    {
        var sink = new MessageSink();
        var outbox = new NativeMessageOutbox(sink);
        var grid = Grid(outbox);
        var activity = new DesktopActivity();
        grid.Register(activity);

        // True means the document was handed to the outbox, not that it arrived; the sink stays
        // empty until MarkReady.
        Assert.True(grid.DeliverDownload());
        Assert.Empty(sink.Posted);
        outbox.MarkReady();

        Assert.Equal([("NativeInterface", "_OnFreshGridDataDownload", Shipped)], sink.Posted);
        Assert.Equal(Shipped, activity.Call("loadGridData"));
    }

    private sealed class MessageSink : INativeMessageSink
    {
        public List<(string Object, string Handler, string Message)> Posted { get; } = new();

        public void Post(string objectName, string handlerName, string message) => Posted.Add((objectName, handlerName, message));
    }
}
