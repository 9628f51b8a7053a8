using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The arrow that folds a panel down to its head. It remembers its state between runs.</summary>
internal sealed class FoldButton
{
    private readonly string pref;
    private readonly Element body;

    public FoldButton(Element head, string className, Element body, string pref)
    {
        (this.pref, this.body) = (pref, body);
        Button = head.Add(new Button(Flip), "o-fold", className);
        Show(Prefs.GetInt(pref) == 1);
    }

    public Button Button { get; }
    public bool Folded { get; private set; }

    /// <summary>Stores nothing.</summary>
    public void Show(bool folded)
    {
        Folded = folded;
        body.Shown = !folded;
        Button.Clear();
        Button.Add(new MenuIcon(folded ? "down" : "up"), "o-fold__icon");
    }

    private void Flip()
    {
        Show(!Folded);
        Prefs.SetInt(pref, Folded ? 1 : 0);
    }
}
