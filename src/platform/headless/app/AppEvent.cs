/*
 * Provides events whose subscribers are stored per app, with one class for each number of
 * arguments. Raise packs its arguments into one value and passes it to Call with a static lambda
 * that unpacks it. Call runs each handler through the current app's Guard, so a failure is logged,
 * and a strict app throws the first one when its frame is over.
 */
namespace Ostrelin.Platform;

/// <summary>A static event whose subscribers belong to the current <see cref="App"/>. Keep it in a static readonly field.</summary>
/// <remarks>One subscriber's exception is reported and does not keep the others from being called.</remarks>
public abstract class AppEventBase<THandler> where THandler : Delegate
{
    /// <summary>
    /// Null stands for no subscribers, which is also what Delegate.Remove leaves after the last
    /// one.
    /// </summary>
    private readonly PerApp<THandler?> handlers = new();

    public bool HasHandlers => handlers.Value != null;

    /// <summary>
    /// Subscribing a handler twice makes it run twice, and each Unsubscribe takes away one of the
    /// two.
    /// </summary>
    public void Subscribe(THandler handler) => handlers.Value = (THandler)Delegate.Combine(handlers.Value, handler);

    public void Unsubscribe(THandler handler) => handlers.Value = (THandler?)Delegate.Remove(handlers.Value, handler);

    private protected void Call<TArguments>(TArguments arguments, Action<(THandler Handler, TArguments With)> call)
    {
        // Delegates are immutable, so a handler that subscribes or unsubscribes during the loop
        // changes only later raises. A null list yields no handlers.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers.Value)) App.Current.Guard(call, (handler, arguments));
    }
}

public sealed class AppEvent : AppEventBase<Action>
{
    /// <summary>
    /// The 0 is never read; Call just needs some argument.
    /// </summary>
    public void Raise() => Call(0, static call => call.Handler());
}

public sealed class AppEvent<T> : AppEventBase<Action<T>>
{
    public void Raise(T value) => Call(value, static call => call.Handler(call.With));
}

public sealed class AppEvent<T1, T2> : AppEventBase<Action<T1, T2>>
{
    /// <summary>
    /// The tuple takes its element names from the parameters, which is why the lambda can say
    /// With.a and With.b.
    /// </summary>
    public void Raise(T1 a, T2 b) => Call((a, b), static call => call.Handler(call.With.a, call.With.b));
}

public sealed class AppEvent<T1, T2, T3> : AppEventBase<Action<T1, T2, T3>>
{
    public void Raise(T1 a, T2 b, T3 c) =>
        Call((a, b, c), static call => call.Handler(call.With.a, call.With.b, call.With.c));
}

public sealed class AppEvent<T1, T2, T3, T4> : AppEventBase<Action<T1, T2, T3, T4>>
{
    public void Raise(T1 a, T2 b, T3 c, T4 d) =>
        Call((a, b, c, d), static call => call.Handler(call.With.a, call.With.b, call.With.c, call.With.d));
}

public sealed class AppEvent<T1, T2, T3, T4, T5> : AppEventBase<Action<T1, T2, T3, T4, T5>>
{
    public void Raise(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Call((a, b, c, d, e), static call =>
            call.Handler(call.With.a, call.With.b, call.With.c, call.With.d, call.With.e));
}

public sealed class AppEvent<T1, T2, T3, T4, T5, T6> : AppEventBase<Action<T1, T2, T3, T4, T5, T6>>
{
    /// <summary>
    /// The order must agree between the tuple and the handler call: if two arguments of the same
    /// type were swapped, it would still compile.
    /// </summary>
    public void Raise(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Call((a, b, c, d, e, f), static call =>
            call.Handler(call.With.a, call.With.b, call.With.c, call.With.d, call.With.e, call.With.f));
}
