namespace Ostrelin.Platform;

/// <summary>A static that has its own value in each <see cref="App"/>. Keep it in a static readonly field.</summary>
/// <param name="create">Makes the value when an app first touches it; without it the value starts as the default.</param>
public sealed class PerApp<T>(Func<T>? create = null)
{
    private readonly int slot = PerAppSlots.Take();

    public ref T Value => ref In(App.Current);

    public ref T In(App app)
    {
        if (app.Slot(slot) is Cell cell) return ref cell.Value;

        cell = new Cell();
        if (create != null)
        {
            using (app.Enter()) cell.Value = create();
        }

        app.Slot(slot) = cell;
        return ref cell.Value;
    }

    private sealed class Cell
    {
        public T Value = default!;
    }
}

file static class PerAppSlots
{
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken);
}
