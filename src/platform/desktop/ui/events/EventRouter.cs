/*
 * Delivers an event along a route from its target up to the root. Trickle handlers run first, from
 * the root down; then, from the target up, each element's own handlers run, followed by its React.
 * Reaches is asked before each of these steps, and each callback goes through Guard.
 */
using System.Buffers;

namespace Ostrelin.Platform.UI;

internal static class EventRouter
{
    /// <summary>The route is fixed first, so handlers may change the tree as they like.</summary>
    public static void Send(Element target, UiEvent uiEvent)
    {
        var depth = 0;
        for (var element = target; element != null; element = element.Parent) depth++;

        var route = ArrayPool<Element>.Shared.Rent(depth);
        route[0] = target;
        for (var i = 1; i < depth; i++) route[i] = route[i - 1].Parent!;
        // A rented array can be longer than asked for, so only the filled part is sent.
        Send(route.AsSpan(0, depth), uiEvent);
        // Cleared, or the pool would keep removed elements alive.
        ArrayPool<Element>.Shared.Return(route, clearArray: true);
    }

    public static void SendTo(Element target, UiEvent uiEvent) => Send([target], uiEvent);

    /// <param name="route">From the target up.</param>
    public static void Send(ReadOnlySpan<Element> route, UiEvent uiEvent)
    {
        uiEvent.Target = route[0];
        for (var i = route.Length - 1; i >= 0; i--)
        {
            if (Reaches(route[i], uiEvent)) Call(route[i].TrickleOrNull, uiEvent);
        }

        foreach (var element in route)
        {
            if (Reaches(element, uiEvent)) Call(element, uiEvent);
            // Asked again, because the handlers just called may have stopped the event, or
            // disabled or removed the element.
            if (Reaches(element, uiEvent)) Guard(static call => call.element.React(call.uiEvent), (element, uiEvent));
        }
    }

    /// <summary>In an app, a handler's exception is reported and the rest go on.</summary>
    public static void Guard<T>(Action<T> callback, T argument)
    {
        if (App.CurrentOrNull is { } app) app.Guard(callback, argument);
        else callback(argument);
    }

    private static bool Reaches(Element element, UiEvent uiEvent)
    {
        uiEvent.Current = element;
        // Commands skip disabled and detached elements, while others, such as PointerUp,
        // CaptureLost and FocusOut, still arrive there.
        var isCommand = uiEvent.Kind is EventKind.PointerDown or EventKind.Click or EventKind.KeyDown or EventKind.Wheel;
        return !uiEvent.IsStopped && (!isCommand || (element.Panel != null && element.IsEnabledInTree));
    }

    private static void Call(EventHandlers? handlers, UiEvent uiEvent)
    {
        // Stopping the event doesn't end this loop: the element's remaining handlers for the phase
        // still run.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers?.Handlers(uiEvent.Kind)))
        {
            Guard(static call => call.uiEvent.Call(call.handler), (uiEvent, handler));
        }
    }
}
