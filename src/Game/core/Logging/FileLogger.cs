using System.Globalization;
using System.Text;
using Quib.Engine;
using Quib2.Game;

namespace Velmora.QvLogs;

/// <summary>Names this run's log file, keeps the list of every run's log file and writes the engine's log messages into it.</summary>
public static class FileLogger
{
    private const string LogFilePathsKey = "FileLogger.LogFilePaths";
    private const string LogFileNameFormat = "QvAppLog_{0:yyyy-MM-dd-HH-mm-ss}_{1}.log";
    private const string LineTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>The most log files the list keeps, this run's included: the settings must not gain a path with every run.</summary>
    public const int MaxLogFilePaths = 10;

    /// <summary>The open log file of the current game; none until the first message after a new file name or <see cref="Stop"/>.</summary>
    public static TextWriter? File => Own.File;

    /// <summary>This run's log file.</summary>
    public static string LogPath => Own.LogPath;

    /// <summary>The log files recorded that are still there, oldest first, and this run's: at most <see cref="MaxLogFilePaths"/>.</summary>
    public static IReadOnlyList<string> LogPaths => Own.LogPaths;

    // Each game writes its own file, made on the game's first use of the logger.
    private static Writer Own => GameContext.Current.Get<Writer>();

    /// <summary>Closes the current file and names a new one, recording it in the settings store.</summary>
    public static void CreateNewLogFile() => Own.CreateNewLogFile();

    /// <summary>Flushes and closes the open file; the next log message opens it again.</summary>
    public static void Stop() => Own.Stop();

    public static string GetLogDirectory() => Own.GetLogDirectory();

    /// <summary>Starts again against another folder, store, clock and process id, as a new run would.</summary>
    internal static void Reset(string directory, ISettingsStore settings, ISystemClock clock, int processId) =>
        Own.Reset(directory, settings, clock, processId);

    // One game's log file: its folder, store and clock, taken from the game's engine when it is made.
    private sealed class Writer
    {
        // Guards the file, its path and the path list.
        public readonly object Lock = new();

        private string _directory;
        private ISettingsStore _settings;
        private ISystemClock _clock;
        private int _processId;
        private bool _openFailed;
        private IReadOnlyList<string> _logPaths = [];

        public Writer()
        {
            _directory = EngineApp.PersistentDataPath;
            _settings = EngineApp.Settings;
            _clock = new SystemClock();
            _processId = Environment.ProcessId;
            CreateNewLogFile();
            EngineLog.LogMessageReceivedThreaded += WriteLogMessage;
        }

        /// <summary>The open log file; none until the first message after a new file name or <see cref="Stop"/>.</summary>
        public TextWriter? File { get; private set; }

        /// <summary>This run's log file.</summary>
        public string LogPath { get; private set; } = string.Empty;

        /// <summary>Every log file recorded, oldest first.</summary>
        public IReadOnlyList<string> LogPaths
        {
            get
            {
                lock (Lock)
                    return _logPaths;
            }
        }

        /// <summary>Closes the current file and names a new one, recording it in the settings store.</summary>
        public void CreateNewLogFile()
        {
            lock (Lock)
            {
                Stop();
                CreateNewLogPath();
            }
        }

        /// <summary>Flushes and closes the open file; the next log message opens it again.</summary>
        public void Stop()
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

        public string GetLogDirectory() => _directory;

        /// <summary>Starts again against another folder, store, clock and process id, as a new run would.</summary>
        public void Reset(string directory, ISettingsStore settings, ISystemClock clock, int processId)
        {
            lock (Lock)
            {
                Stop();
                _directory = directory;
                _settings = settings;
                _clock = clock;
                _processId = processId;
                CreateNewLogPath();
            }
        }

        private void CreateNewLogPath()
        {
            var name = string.Format(CultureInfo.InvariantCulture, LogFileNameFormat, _clock.Now, _processId);
            LogPath = Path.Combine(GetLogDirectory(), name);
            _openFailed = false;

            var stored = _settings.GetString(LogFilePathsKey, string.Empty);
            var paths = stored.Length == 0 ? new List<string>() : new List<string>(stored.Split(','));
            // A run that logged nothing, or a log the player deleted, has no file to send.
            paths.RemoveAll(p => !string.Equals(p, LogPath, StringComparison.Ordinal) && !System.IO.File.Exists(p));
            if (paths.Count == 0 || !string.Equals(paths[^1], LogPath, StringComparison.Ordinal))
                paths.Add(LogPath);
            if (paths.Count > MaxLogFilePaths)
                paths.RemoveRange(0, paths.Count - MaxLogFilePaths);
            // A fresh list each time, so callers holding the previous one never see it change.
            _logPaths = paths.AsReadOnly();

            _settings.SetString(LogFilePathsKey, string.Join(',', paths));
            try
            {
                _settings.Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The list stays in the store and goes out with its next save; a logger that fails here would be lost for the run.
                EngineLog.LogWarning("FileLogger could not save the log file list: " + e.Message);
            }
        }

        private void WriteLogMessage(string message, string stackTrace, LogType type)
        {
            lock (Lock)
            {
                var writer = File ?? Open();
                if (writer is null)
                    return;
                try
                {
                    writer.Write(_clock.Now.ToString(LineTimeFormat, CultureInfo.InvariantCulture));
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
                    _openFailed = true;
                    Stop();
                    throw;
                }
            }
        }

        private StreamWriter? Open()
        {
            // After a failure the run goes on without a file rather than retrying on every message.
            if (_openFailed)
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
                _openFailed = true;
                throw;
            }
        }
    }
}
