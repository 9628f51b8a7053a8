namespace Ostrelin.Client;

/// <summary>What a real phone adds to a desktop in phone mode. A phone's own start-up code supplies it.</summary>
public interface IHandset
{
    bool KeyboardVisible { get; }

    /// <summary>The screen without notches and rounded corners, in pixels from the bottom left.</summary>
    Rect SafeArea { get; }

    /// <summary>Keeps the screen awake and in one of the two landscape orientations.</summary>
    void PrepareScreen();

    void HideKeyboard();

    /// <summary>Null where the system has no such activity class.</summary>
    IPipActivity? FindActivity(string className);
}
