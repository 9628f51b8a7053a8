using Ostrelin.Client.UI;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>Someone at the login screens, who knows things only by what is written on them.</summary>
internal sealed class Visitor
{
    public Visitor(TestWorld world, TestPeer? client = null)
    {
        Client = client ?? world.OpenClient();
        Settle();
    }

    public TestPeer Client { get; }

    public Element Root => Client.All<LoginFlow>().Single().Require<ScreenPanel>().Root;
    public string Heading => TextOf("o-login__heading");
    public string Status => TextOf("o-status");
    public string PadMessage => TextOf("o-pin__message");

    /// <summary>What can be seen, topmost last.</summary>
    private IEnumerable<Element> Visible => Root.Descendants().Where(element => element.WorldBounds.Width > 0f);

    public string TextOf(string styleClass) => ((TextElement)Root.Query(styleClass)!).Text;

    public bool Sees(string text) => Visible.OfType<TextElement>().Any(element => element.Text == text);

    public Element Find(string text) => Visible.OfType<TextElement>().Last(element => element.Text == text);

    public T Control<T>(string label) where T : Element => Find(label).Closest<T>()!;

    public void Click(params string[] captions)
    {
        foreach (var caption in captions) Click(Find(caption));
    }

    public void Click(Element element)
    {
        element.Closest<ScrollView>()?.ScrollTo(element);
        Client.World.Step();
        Root.Panel!.Click(element);
        Settle();
    }

    /// <summary>Fills the fields in order, from the one with that label on.</summary>
    public void Fill(string firstLabel, params string[] values)
    {
        var first = Control<TextField>(firstLabel);
        foreach (var (field, value) in Visible.OfType<TextField>().SkipWhile(field => field != first).Zip(values))
            field.Value = value;
    }

    public void TypePin(string pin)
    {
        foreach (var digit in pin) Client.Press(Enum.Parse<Key>("Digit" + digit));
        Settle();
    }

    public void Press(params Key[] chord)
    {
        Client.Press(chord);
        Settle();
    }

    /// <summary>From the main menu to the character list, with an account that <see cref="TestAccounts"/> made.</summary>
    public void SignIn(string username)
    {
        Click("Giriş Yap");
        Fill("Kullanıcı adı", username, TestAccounts.Password);
        Click("Giriş yap");
        TypePin(TestAccounts.Pin);
    }

    public void Settle()
    {
        Client.World.Run(0.4);
        Client.Enter();
    }
}
