namespace Ostrelin.Platform;

/// <summary>The steps of one frame, in order. Within a step the platform's own work comes before what was hooked to it.</summary>
public enum FramePhase
{
    Input,
    NetworkReceive,
    Awaits,
    UiEvents,
    Update,
    Routines,

    /// <summary>Runs once for each 30 Hz tick that has come due: not at all in some frames, several times in others.</summary>
    FixedTick,

    /// <summary>Agents move and poses advance.</summary>
    Animation,
    LateUpdate,
    UiScheduler,
    UiStyle,
    UiLayout,
    NetworkSend,
    Draw,
}
