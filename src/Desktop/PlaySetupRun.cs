namespace Quib.Desktop;

/// <summary>
/// A play file's setup lines made by the game before it plays the file, so that the file's own "Run:" line works as it stands:
/// on a new or empty data folder only, never on a player's saves, each other file replayed headless in this process.
/// </summary>
internal static class PlaySetupRun
{
    /// <summary>Makes the setup of the play file the options name; false, with the reason written to <paramref name="error"/>, when it cannot or failed.</summary>
    public static bool Make(DesktopOptions options, TextWriter error, Quib.Native.DesktopNativeOptions nativeOptions)
    {
        string path = options.PlayPath!;
        string name = Path.GetFileName(path);
        IReadOnlyList<PlaySetupStep> steps;
        try
        {
            steps = PlayFileSetup.Of(path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"quib: {name}: {e.Message}");
            return false;
        }
        if (steps.Count == 0)
            return true;
        const string How = "give a new or empty --data-dir (e.g. --data-dir /tmp/quib-play-1), or --no-setup to play on the folder as it is";
        if (options.DataDirectory is not { } data)
        {
            error.WriteLine($"quib: {name} has setup lines that make its saves, and they are never made on your own saves: {How}.");
            return false;
        }
        if (Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any())
        {
            error.WriteLine($"quib: {name} has setup lines that make its saves on a new folder, but '{Path.GetFullPath(data)}' already holds files: {How}.");
            return false;
        }
        string scratch = Directory.CreateTempSubdirectory("quib-setup-").FullName;
        try
        {
            string? failure = PlayFileSetup.Run(path, data, (other, step, _) =>
            {
                // The other file plays as it is: its own setup lines, if any, are already among these.
                string copy = PlayFileSetup.WithoutShots(other, scratch);
                int code = Program.Run(["--headless", "--play", copy, "--data-dir", data, "--no-setup"], TextWriter.Null, error, nativeOptions);
                return code == Program.ExitOk ? null : $"the replay of {step.Play} (line {step.Line}) ended with exit code {code}";
            });
            if (failure is null)
                return true;
            error.WriteLine($"quib: {name}: the setup could not be made: {failure}.");
            return false;
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
                // A temporary copy left behind harms nothing.
            }
        }
    }
}
