namespace Ostrelin.TestSupport;

/// <summary>One app of a <see cref="TestWorld"/>.</summary>
public class TestPeer
{
    internal TestPeer(TestWorld world, App app)
    {
        (World, App) = (world, app);
        app.Logged += entry => Log.Add(entry.Text);
    }

    public TestWorld World { get; }
    public App App { get; }
    public List<string> Log { get; } = [];

    /// <summary>Makes this the app that the test's calls run in, statics and awaits included, until another is chosen.</summary>
    public void Enter() => TestWorld.Focus(App);

    /// <summary>Evaluates something in this app, and leaves the choice of app as it was.</summary>
    public T Read<T>(Func<T> read)
    {
        using (App.Enter()) return read();
    }

    /// <inheritdoc cref="Read{T}"/>
    public void Do(Action action)
    {
        using (App.Enter()) action();
    }

    /// <summary>The components of a kind in this app's scene. Enters the app.</summary>
    public List<T> All<T>() where T : class
    {
        Enter();
        return App.Scene.FindAll<T>();
    }

    /// <summary>Ends the app as SIGTERM or a closed window does.</summary>
    public void Quit()
    {
        World.Settle();
        App.Dispose();
    }
}
