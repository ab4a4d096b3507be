namespace Velmora.QvLogs;

public static partial class QvLog
{
    /// <summary>Extra arguments that travel with one engine log message of the thread that set them.</summary>
    public struct VexelLogAdditionalArgs
    {
        public bool Log { get; set; }
    }
}
