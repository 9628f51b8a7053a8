using Ostrelin.Client;

namespace Ostrelin.TestSupport;

/// <summary>A phone whose floating window the test opens and closes by hand. Without an activity it has none to offer.</summary>
public sealed class FakeHandset(FakePipActivity? activity) : IHandset
{
    public bool KeyboardVisible { get; set; }
    public Rect SafeArea { get; set; } = new(0f, 0f, 1280f, 720f);
    public int KeyboardHidden { get; private set; }

    public void PrepareScreen()
    {
    }

    public void HideKeyboard() => KeyboardHidden++;

    public IPipActivity? FindActivity(string className) => className == AndroidPip.ActivityClass ? activity : null;
}

public sealed class FakePipActivity : IPipActivity
{
    public bool InPictureInPicture { get; set; }
    public bool Accepts { get; set; } = true;
    public bool? Enabled { get; private set; }

    public bool EnterPip() => Accepts;

    public void SetPipEnabled(bool enabled) => Enabled = enabled;
}
