namespace Ostrelin.Core;

public enum BorderWarPhase : byte
{
    Idle = 0,
    Registration = 1,
    Running = 2,

    /// <summary>The result is being shown. The server enters this phase itself; the schedule never does.</summary>
    Finished = 3,
}
