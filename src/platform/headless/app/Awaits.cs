namespace Ostrelin.Platform;

public static class Awaits
{
    /// <summary>Lets a task run on with nobody waiting for it. Its exception, if any, goes to the current app's log.</summary>
    public static void Forget(this Task task) => _ = Watch(task, App.Current);

    private static async Task Watch(Task task, App app)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            app.Report(exception);
        }
    }
}
