using System.Globalization;
using System.Text;
using Quib.Engine;

namespace Velmora.QvLogs;

/// <summary>Names this run's log file, keeps the list of every run's log file and writes the engine's log messages into it.</summary>
public static class FileLogger
{
    private const string LogFilePathsKey = "FileLogger.LogFilePaths";
    private const string LogFileNameFormat = "QvAppLog_{0:yyyy-MM-dd-HH-mm-ss}_{1}.log";
    private const string LineTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Guards the file, its path and the path list.</summary>
    public static readonly object Lock = new();

    private static string s_directory;
    private static ISettingsStore s_settings;
    private static ISystemClock s_clock;
    private static int s_processId;
    private static bool s_openFailed;
    private static IReadOnlyList<string> s_logPaths = [];

    static FileLogger()
    {
        s_directory = EngineApp.PersistentDataPath;
        s_settings = EngineApp.Settings;
        s_clock = new SystemClock();
        s_processId = Environment.ProcessId;
        CreateNewLogFile();
        EngineLog.LogMessageReceivedThreaded += WriteLogMessage;
    }

    /// <summary>The open log file; none until the first message after a new file name or <see cref="Stop"/>.</summary>
    public static TextWriter? File { get; private set; }

    /// <summary>This run's log file.</summary>
    public static string LogPath { get; private set; } = string.Empty;

    /// <summary>Every log file recorded, oldest first.</summary>
    public static IReadOnlyList<string> LogPaths
    {
        get
        {
            lock (Lock)
                return s_logPaths;
        }
    }

    /// <summary>Closes the current file and names a new one, recording it in the settings store.</summary>
    public static void CreateNewLogFile()
    {
        lock (Lock)
        {
            Stop();
            CreateNewLogPath();
        }
    }

    /// <summary>Flushes and closes the open file; the next log message opens it again.</summary>
    public static void Stop()
    {
        lock (Lock)
        {
            if (File is null)
                return;
            try
            {
                File.Dispose();
            }
            catch (IOException)
            {
                // The log cannot report its own failure; what was flushed before stays in the file.
            }
            File = null;
        }
    }

    public static string GetLogDirectory() => s_directory;

    /// <summary>Starts again against another folder, store, clock and process id, as a new run would.</summary>
    internal static void Reset(string directory, ISettingsStore settings, ISystemClock clock, int processId)
    {
        lock (Lock)
        {
            Stop();
            s_directory = directory;
            s_settings = settings;
            s_clock = clock;
            s_processId = processId;
            CreateNewLogPath();
        }
    }

    private static void CreateNewLogPath()
    {
        var name = string.Format(CultureInfo.InvariantCulture, LogFileNameFormat, s_clock.Now, s_processId);
        LogPath = Path.Combine(GetLogDirectory(), name);
        s_openFailed = false;

        var stored = s_settings.GetString(LogFilePathsKey, string.Empty);
        var paths = stored.Length == 0 ? new List<string>() : new List<string>(stored.Split(','));
        if (paths.Count == 0 || !string.Equals(paths[^1], LogPath, StringComparison.Ordinal))
            paths.Add(LogPath);
        // A fresh list each time, so callers holding the previous one never see it change.
        s_logPaths = paths.AsReadOnly();

        s_settings.SetString(LogFilePathsKey, string.Join(',', paths));
        try
        {
            s_settings.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The list stays in the store and goes out with its next save; a logger that fails here would be lost for the run.
            EngineLog.LogWarning("FileLogger could not save the log file list: " + e.Message);
        }
    }

    private static void WriteLogMessage(string message, string stackTrace, LogType type)
    {
        lock (Lock)
        {
            var writer = File ?? Open();
            if (writer is null)
                return;
            try
            {
                writer.Write(s_clock.Now.ToString(LineTimeFormat, CultureInfo.InvariantCulture));
                writer.Write(" [");
                writer.Write(type.ToString());
                writer.Write("] ");
                writer.WriteLine(message);
                if ((type == LogType.Error || type == LogType.Exception) && stackTrace.Length > 0)
                    writer.WriteLine(stackTrace.TrimEnd());
                // Flushed per message so a crash keeps everything logged before it.
                writer.Flush();
            }
            catch (IOException)
            {
                s_openFailed = true;
                Stop();
                throw;
            }
        }
    }

    private static StreamWriter? Open()
    {
        // After a failure the run goes on without a file rather than retrying on every message.
        if (s_openFailed)
            return null;
        try
        {
            // Appending keeps what an earlier open of the same name (same second, same process) wrote.
            var stream = new FileStream(LogPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File = writer;
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_openFailed = true;
            throw;
        }
    }
}
