using SDL;

namespace Ostrelin.Platform.Windowing;

/// <summary>Text that the event points to is valid only during the call.</summary>
public delegate void SystemEventHandler(in SDL_Event systemEvent);
