using System.Runtime.InteropServices;

namespace Ostrelin.Accounts;

/// <summary>Turns signals that would end the process into a task, so that it can stop in good order.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly TaskCompletionSource received = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] registrations;

    public StopSignal(params PosixSignal[] signals) =>
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    public Task Received => received.Task;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received.TrySetResult();
    }
}
