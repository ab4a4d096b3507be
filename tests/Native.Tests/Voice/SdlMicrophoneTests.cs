/*
 * Opens and disposes microphones on up to eight threads at once to check that overlapping use
 * neither crashes the process nor changes the answer.
 */
using Quib.Native.Voice;

namespace Quib.Native.Tests.Voice;

/// <summary>Microphones of games side by side in one process share SDL's one audio subsystem.</summary>
public sealed class SdlMicrophoneTests
{
    [Fact]
    public void Microphones_asked_and_closed_on_many_threads_at_once_leave_the_process_standing_and_agree()
    {
        var answers = new System.Collections.Concurrent.ConcurrentBag<bool>();
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            for (int i = 0; i < 40; i++)
            {
                using var microphone = new SdlMicrophone();
                answers.Add(microphone.IsAvailable);
            }
        });

        Assert.Equal(320, answers.Count);
        // Either answer will do, as a machine may have no microphone, but all 320 must match.
        Assert.Single(answers.Distinct());
    }
}
