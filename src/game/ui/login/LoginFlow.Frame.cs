using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

// What every screen is built in and from.
public sealed partial class LoginFlow
{
    private const string Primary = "o-button--primary";
    private const string Danger = "o-button--danger";
    private const string Link = "o-button--link";
    private const string Selected = "o-button--selected";
    private const int LongestShortHeading = 24;

    private Label? status;

    /// <summary>Dims the screen behind the settings window.</summary>
    private Element? veil;

    /// <summary>Adds each class in order, and answers the element.</summary>
    private static T Styled<T>(T element, params ReadOnlySpan<string> classes) where T : Element
    {
        foreach (var styleClass in classes) element.AddClass(styleClass);
        return element;
    }

    /// <summary>An "o-button" with further classes. The text is shown as given.</summary>
    private static Button NewButton(string text, Action onClick, params ReadOnlySpan<string> classes) =>
        Styled(Styled(new Button(text, onClick), "o-button"), classes);

    private static Label Note(Element parent, string text) => parent.AddLabel(text, "o-muted", "o-login__note");

    private static Element Row(Element parent) => parent.Add("o-row");

    private static ScrollView Scroll(Element parent) => parent.Add(new ScrollView(), "o-login__scroll");

    /// <summary>Sets a scrolled form's fields two to a line.</summary>
    private static void SideBySide(params ReadOnlySpan<TextField> fields)
    {
        foreach (var field in fields) Styled(field, "o-field--half");
    }

    private static void SwitchLanguage() => Loc.Set(Loc.Current == Language.English ? Language.Turkish : Language.English);

    private Element NewScreen(string title, Action? rebuild, Action? escape, int body = 0)
    {
        (redraw, back) = (rebuild, escape);
        ShowHero(body);
        return NewPanel(title);
    }

    private Element NewPanel(string title)
    {
        root.Panel?.Focused?.Blur();
        settings?.Dispose();
        settings = null;
        activePad = null;
        root.Clear();

        var frame = root.Add("o-login");
        frame.AddLabel("CALDUN", "o-title", "o-login__logo");
        frame.AddLabel(Loc.T("İKİ ULUS. TEK DÜNYA."), "o-login__tagline");
        var panel = frame.Add("o-panel", "o-login__panel");
        var heading = panel.AddLabel(title, "o-title", "o-login__heading");
        heading.SetClass("o-login__heading--long", title.Length > LongestShortHeading);
        panel.AddPart("o-login__rule").AddPart("o-login__gem");

        root.AddLabel(Loc.F("Sürüm {0} · Test", GameVersion.Text), "o-login__version");
        root.Add(NewButton(Loc.Current == Language.Turkish ? "English" : "Türkçe", SwitchLanguage, "o-login__lang"));
        veil = root.AddPart("o-modal");
        veil.Shown = false;
        status = new Label("");
        return panel;
    }

    private void AddStatus(Element panel, string? message = null)
    {
        panel.Add(status!, "o-status");
        SetStatus(message);
    }

    private void SetStatus(string? message) => status?.Text = Loc.T(message) ?? "";

    private void ShowHero(int body) => stage?.Show(body, 0);

    private void Run(Func<Task> action) => busy.Run(action, () => status);

    /// <summary>Shows what is wrong with a form, or else sends it.</summary>
    private void Submit(string? refusal, Func<Task> send)
    {
        if (refusal != null) SetStatus(refusal);
        else Run(send);
    }

    /// <summary>Waits for a sign-in, which answers a message when it has not moved on.</summary>
    private async Task ShowFailureOf(Task<string?> signIn)
    {
        if (await signIn is { } message) SetStatus(message);
    }
}
