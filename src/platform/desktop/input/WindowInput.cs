using Ostrelin.Platform.Windowing;
using SDL;
using static SDL.SDL3;

namespace Ostrelin.Platform.Input;

/// <summary>Turns a window's events into the app's input.</summary>
internal sealed unsafe class WindowInput
{
    private const float DpiAtScaleOne = 96f;

    private readonly DesktopWindow window;
    private readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> touchIds = [];
    private SDL_TextInputType? takingText;

    // Without a keyboard on the screen, text is taken all the time: a field takes the focus a frame or two after the click or
    // key that gave it, and what was typed meanwhile would be lost.
    private readonly bool keysOnScreen = SDL_HasScreenKeyboardSupport();

    private WindowInput(DesktopWindow window) => this.window = window;

    /// <summary>Call it once the window has hooked its own work.</summary>
    public static void Connect(DesktopWindow window)
    {
        // Fingers and the mouse are told apart here; the system must not pass one off as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        var input = new WindowInput(window);
        window.Received += input.Translate;
        App.Current.Hook(FramePhase.Input, input.FollowWindow);
        InputState.Current.RunAfterEarlierHooks();
    }

    private static void TranslateKey(in SDL_KeyboardEvent press)
    {
        // The key beside Enter has a number of its own on European keyboards.
        var key = press.scancode == SDL_Scancode.SDL_SCANCODE_NONUSHASH ? Key.Backslash : (Key)press.scancode;
        if (key == Key.None || !Enum.IsDefined(key)) return;
        if (press.down) Inject.KeyDown(key);
        else Inject.KeyUp(key);
    }

    private void FollowWindow()
    {
        Touchscreen.Dpi = DpiAtScaleOne * SDL_GetWindowDisplayScale(window.Handle);
        SDL_TextInputType? wanted = !keysOnScreen ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT
            : !Keyboard.WantsText ? null : Keyboard.TextPurpose switch
        {
            (TextKind.Number, true) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER_PASSWORD_HIDDEN,
            (TextKind.Number, false) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER,
            (_, true) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN,
            (TextKind.Email, _) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_EMAIL,
            _ => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT,
        };
        if (takingText == wanted) return;

        takingText = wanted;
        if (wanted is { } type) StartText(type);
        else SDL_StopTextInput(window.Handle);
    }

    private void StartText(SDL_TextInputType type)
    {
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        SDL_DestroyProperties(properties);
    }

    private void Translate(in SDL_Event systemEvent)
    {
        switch (systemEvent.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                TranslateKey(systemEvent.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Inject.Text(PtrToStringUTF8(systemEvent.text.text) ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Inject.MouseMove(ScreenPoint(systemEvent.motion.x, systemEvent.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                TranslateButton(systemEvent.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Inject.Wheel(systemEvent.wheel.y, systemEvent.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                TranslateFinger(systemEvent.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Inject.MouseLeave();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Inject.LoseFocus();
                break;
        }
    }

    private Vector2 ScreenPoint(float x, float y) =>
        new(x * window.PixelDensity, window.PixelSize.Height - y * window.PixelDensity);

    private void TranslateButton(in SDL_MouseButtonEvent press)
    {
        MouseButton? known = press.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        if (known is not { } button) return;
        if (press.down) Inject.MouseDown(ScreenPoint(press.x, press.y), button);
        else Inject.MouseUp(ScreenPoint(press.x, press.y), button);
    }

    private void TranslateFinger(in SDL_TouchFingerEvent touch)
    {
        var finger = (touch.touchID, touch.fingerID);
        var point = new Vector2(touch.x * window.PixelSize.Width, (1f - touch.y) * window.PixelSize.Height);
        if (touch.type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
        {
            if (touchIds.TryGetValue(finger, out var moving)) Inject.TouchMove(moving, point);
            return;
        }

        // A finger that comes down twice has lost its release on the way.
        if (touchIds.Remove(finger, out var id))
        {
            if (touch.type == SDL_EventType.SDL_EVENT_FINGER_UP) Inject.TouchUp(id, point);
            else Inject.TouchCancel(id, point);
        }

        // A laptop's touch pad reports fingers too, which are on no point of the screen.
        var onScreen = SDL_GetTouchDeviceType(touch.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;
        if (touch.type == SDL_EventType.SDL_EVENT_FINGER_DOWN && onScreen) touchIds[finger] = Inject.TouchDown(point);
    }
}
