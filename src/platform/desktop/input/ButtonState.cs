namespace Ostrelin.Platform.Input;

/// <summary>A key or mouse button in this frame. A press shorter than a frame shows both edges and is not held.</summary>
internal struct ButtonState
{
    public bool Held;
    public bool Pressed;
    public bool Released;

    /// <summary>Someone has dealt with this press: nobody else is told of it.</summary>
    public bool Consumed;

    public void BeginFrame()
    {
        Pressed = Released = false;
        Consumed &= Held;
    }

    /// <summary>False when it already was so.</summary>
    public bool Set(bool down)
    {
        if (Held == down) return false;
        Held = down;
        Pressed |= down;
        Released |= !down;
        Consumed &= !down;
        return true;
    }
}
