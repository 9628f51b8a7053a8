using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>Lets one call to the account service run at a time, and says so in a status line.</summary>
public sealed class BusyGuard
{
    public static string WaitingText => Loc.T("Lütfen bekle...");

    public bool IsBusy { get; private set; }

    /// <summary>Returns at once. While another action runs, this one is never started.</summary>
    /// <param name="status">Asked each time, since the action may replace the screen.</param>
    public async void Run(Func<Task> action, Func<Label?> status)
    {
        if (IsBusy) return;

        IsBusy = true;
        var waiting = WaitingText;
        status()?.Text = waiting;
        try
        {
            await action();
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            status()?.Text = Loc.T("Beklenmeyen bir hata oluştu.");
        }

        IsBusy = false;
        if (status() is { } line && line.Text == waiting) line.Text = "";
    }
}
