/*
 * Opens an app's SDL window with an OpenGL 3.3 core context, passes on the system's events and
 * takes it all down again. Open starts SDL's video, gives the window to the app, creates it and
 * hooks Pump into the input phase. The window is made hidden, and Reveal shows it only once its
 * icon and remembered mode are set. Each Pump empties the event queue: React updates the window's
 * own state before Received hands the same event to others. The handle is shared with the code for
 * modes and the tray, and stays null until Create.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Ostrelin.Platform.Windowing;

/// <summary>An app's window and its OpenGL context. It closes with the app, and closing it ends the app.</summary>
public sealed unsafe partial class DesktopWindow : IDisposable
{
    private static readonly PerApp<DesktopWindow?> current = new();

    private readonly App app;
    private SDL_Window* handle;
    private SDL_GLContextState* context;

    private DesktopWindow(App app, WindowOptions options) => (this.app, Options) = (app, options);

    /// <summary>Null in an app without one, such as a client under test.</summary>
    public static DesktopWindow? Current => current.Value;

    public WindowOptions Options { get; }
    public SDL_Window* Handle => handle;
    /// <summary>
    /// Taken as true until the first focus event.
    /// </summary>
    public bool HasFocus { get; private set; } = true;
    public bool IsMinimized => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public bool VSync
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            // The swap interval applies to the current context, so this window's must be current
            // first.
            MakeCurrent();
            SDL_GL_SetSwapInterval(value ? 1 : 0);
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Every event of the system, in <see cref="FramePhase.Input"/>. Positions in them are in window units.</summary>
    public event SystemEventHandler? Received;

    public event Action<bool>? FocusChanged;

    /// <exception cref="DisplayException">The display cannot be reached, or lacks OpenGL 3.3.</exception>
    public static DesktopWindow Open(App app, WindowOptions options)
    {
        using var scope = app.Enter();

        // The app turns SIGINT and SIGTERM into an orderly end itself.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DisplayException($"The display could not be opened: {SDL_GetError()}");

        // The app owns the window before Create can throw, so whatever was made by then already
        // has an owner. Dispose allows for a null context or handle.
        var window = app.Own(new DesktopWindow(app, options));
        window.Create();
        current.Value = window;
        app.Hook(FramePhase.Input, window.Pump);
        WindowInput.Connect(window);
        return window;
    }

    public void Dispose()
    {
        RemoveTray();
        // The context goes before the window it was made for, and video last, since both depend on
        // it.
        if (context != null) SDL_GL_DestroyContext(context);
        if (handle != null) SDL_DestroyWindow(handle);
        context = null;
        handle = null;
        current.In(app) = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    internal static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    internal void MakeCurrent() => SDL_GL_MakeCurrent(handle, context);

    internal void Present() => SDL_GL_SwapWindow(handle);

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(handle) & flag) != 0;

    private void Create()
    {
        // With no desktop to be found, SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!Options.Offscreen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new DisplayException("The display could not be opened: no desktop answers.");

        // SDL reads these attributes while it makes the window and the context, so they must be
        // set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(Options.Title, Options.Size.Width, Options.Size.Height, Flags);
        if (handle != null) context = SDL_GL_CreateContext(handle);
        // If the window could not be made, the context is still null, so one test covers both
        // failures.
        if (context == null)
        {
            throw new DisplayException(
                $"This display does not offer OpenGL 3.3, which the game needs. A newer graphics driver may. ({SDL_GetError()})");
        }

        // Matches the initial false of VSync, whose setter skips an equal value and so would not
        // turn syncing off here.
        SDL_GL_SetSwapInterval(0);
        if (!Options.Offscreen) Reveal();
        // Gives the screen a size before the first Pump.
        Screen.Size = new Vector2(PixelSize.Width, PixelSize.Height);
    }

    private void Reveal()
    {
        var icon = CreateIconSurface();
        if (icon != null) SDL_SetWindowIcon(handle, icon);
        SDL_DestroySurface(icon);
        SDL_SetWindowMinimumSize(handle, Smallest.Width, Smallest.Height);
        // Needs the handle, and comes before showing so that the window doesn't first appear at
        // its default size and then jump.
        RestoreMode();
        SDL_ShowWindow(handle);
        SDL_SyncWindow(handle);
    }

    private void Pump()
    {
        SDL_Event systemEvent;
        while (SDL_PollEvent(&systemEvent))
        {
            React(systemEvent.Type);
            Received?.Invoke(systemEvent);
        }

        // Read once after the whole queue, so several resizes in one frame leave just the final
        // size.
        Screen.Size = new Vector2(PixelSize.Width, PixelSize.Height);
    }

    private void React(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                app.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Set before the event is raised, so handlers that read the property see the new
                // value.
                HasFocus = type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                FocusChanged?.Invoke(HasFocus);
                break;
            // The mode is saved as it changes, not on closing. RememberMode itself leaves out
            // temporary modes, minimized windows and offscreen ones.
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                RememberMode();
                break;
            // Queued by the tray menu's callback. The icon is destroyed here, after that callback
            // has only pushed the event.
            case TrayRestoreEvent:
                ShowFromTray();
                break;
        }
    }
}
