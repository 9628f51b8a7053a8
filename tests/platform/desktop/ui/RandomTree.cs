/*
 * Applies random edits to a panel's element tree, so that two panels given equal seeds go through
 * equal histories and can be compared pixel by pixel with Differ. Change picks an edit, Any picks
 * its targets and Words makes label text. They share one generator, so adding, dropping or moving
 * a draw changes the edits that follow for a given seed.
 */
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Platform.Tests.UI;

/// <summary>Makes the same changes to any panel for the same seed.</summary>
internal sealed class RandomTree(Panel panel, int seed)
{
    /// <summary>
    /// A row hands --fill down to the boxes inside it, so toggling that class recolours them too;
    /// elsewhere the fallback #345 applies.
    /// </summary>
    public const string Sheet = """
        .box { padding: 3px; background-color: var(--fill, #345); border: 1px solid #fff }
        .row { flex-direction: row; flex-wrap: wrap; gap: 2px; --fill: #a52 }
        .row > .box { width: 40%; color: #0f0 }
        .loose { position: absolute; right: 20px; top: 30%; box-shadow: 2px 4px 6px #000 }
        .loose Label { font-size: 11px; text-shadow: 1px 1px 2px #f00 }
        .clip { overflow: hidden; max-height: 30px; border-radius: 8px }
        .grow { flex: 1; min-height: 10px; padding: 2% }
        .faint { opacity: 0.5; translate: 10% 5px }
        .ghost { visibility: hidden }
        .tilt { scale: 1.2; align-self: center }
        """;

    private static readonly string[] Classes = ["box", "row", "loose", "clip", "grow", "faint", "ghost", "tilt"];

    private readonly Random random = new(seed);
    /// <summary>
    /// Removed elements stay listed, so a later move can put them back.
    /// </summary>
    private readonly List<Element> elements = [];

    /// <summary>Beyond what another order of blending, or the smoothing of a clipped edge, would explain.</summary>
    public static bool Differ((SKColor First, SKColor Second) pair) =>
        Math.Abs(pair.First.Alpha - pair.Second.Alpha) > 64
        || Math.Abs(pair.First.Red * pair.First.Alpha - pair.Second.Red * pair.Second.Alpha) > 64 * 255;

    public void Change()
    {
        // Adds until three elements exist. Kind 10 removes in one case of three and otherwise
        // falls through to the move, where Contains keeps an element out of its own subtree.
        var kind = elements.Count < 3 ? 0 : random.Next(12);
        var (element, other) = (Any(), Any());
        var className = Classes[random.Next(Classes.Length)];
        if (kind < 2) elements.Add(other.Add(kind == 0 ? new Element() : new Label(Words()), "box"));
        else if (element == panel.Root) return;
        else if (kind < 6) element.SetClass(className, !element.HasClass(className));
        else if (kind == 6) element.Shown = random.Next(3) > 0;
        else if (kind == 7) element.Style.Height = random.Next(2) == 0 ? null : random.Next(60);
        else if (kind == 8) (element as Label)?.Text = Words();
        else if (kind == 9) element.BringToFront();
        else if (kind == 10 && random.Next(3) == 0) element.Remove();
        else if (!element.Contains(other)) other.Add(element);
    }

    /// <summary>
    /// Indexes -2 and -1 find nothing and so give the root: with three elements, two draws in five.
    /// </summary>
    private Element Any() => elements.ElementAtOrDefault(random.Next(-2, elements.Count)) ?? panel.Root;

    private string Words() => string.Concat(Enumerable.Repeat("kılıç ", random.Next(6)));
}
