/*
 * Steps of the microphone cycle, which MicrophoneHandler.Update normally takes in ascending order
 * before returning to Idle.
 */
namespace Quib2.Game.TalkBack;

public enum MicState
{
    Idle = 0,
    AquiringMicrophone = 1,
    AquiringSilenceBarrier = 2,
    AnalysingSound = 3,
    Recording = 4,
    Processing = 5,
    Processed = 6,
}
