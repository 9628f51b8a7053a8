/*
 * Checks the layout engine in two ways. The first takes small trees written as markup with their
 * expected rectangles, turns each node into an element with a style rule of its own, updates the
 * panel once and compares the results. The second makes the same random changes to two panels,
 * updates one as it goes and the other only at the end, and demands equal rectangles and pixels.
 * Both compare rectangles as the short strings that Describe makes, so a failure reads like the
 * markup.
 */
using System.Globalization;
using System.Xml.Linq;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

/// <summary>
/// A new case needs only an entry in Cases. Expected numbers are border boxes measured from the
/// parent's corner, so they can be worked out by hand one level at a time.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Pasted in front of a case's own declarations, so one that comes later in the same style,
    /// such as row-reverse, overrides it.
    /// </summary>
    private const string Row = "flex-direction: row;";
    /// <summary>
    /// Gives percentages and free space a round base of 100 in both directions.
    /// </summary>
    private const string Square = "width: 100px; height: 100px;";

    /// <summary>
    /// Each box has its style in "s" and the rectangle that it must get, from its parent's corner, in "r"; "c" is its content
    /// box in its own coordinates.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "a column that stretches its items", """
            <b s="width: 100px; padding: 5px; border: 2px solid white; gap: 3px" r="0 0 100 51" c="7 7 86 37">
              <b s="height: 10px" r="7 7 86 10"/><b s="height: 20px; margin: 2px 4px; padding: 1px 3px 0" r="11 22 78 20" c="3 1 72 19"/></b>
            """ },
        { "growth from the basis", $"""
            <b s="{Row} width: 300px; height: 10px"><b s="flex: 1 1 40px" r="0 0 90 10"/>
              <b s="flex-grow: 3; width: 20px" r="90 0 170 10"/><b s="width: 40px" r="260 0 40 10"/></b>
            """ },
        { "growth stopped by a maximum and a minimum", $"""
            <b s="{Row} width: 300px; height: 10px"><b s="flex: 1; max-width: 20px" r="0 0 20 10"/>
              <b s="flex: 1" r="20 0 110 10"/><b s="flex: 1; min-width: 170px" r="130 0 170 10"/></b>
            """ },
        { "factors under one", $"""<b s="{Row} {Square}"><b s="flex-grow: 0.25" r="0 0 25 100"/></b>""" },
        { "shrinking by inner size", $"""
            <b s="{Row} width: 200px; height: 10px"><b s="width: 140px; padding: 0 20px" r="0 0 105 10"/>
              <b s="width: 100px; flex-shrink: 3; min-width: 50px" r="105 0 50 10"/>
              <b s="width: 45px; flex-shrink: 0" r="155 0 45 10"/></b>
            """ },
        { "no automatic minimum, but never under the padding", $"""
            <b s="{Square}"><b s="padding: 10px" r="0 0 100 20"><b s="height: 300px; flex: none" r="10 10 80 300"/></b>
              <b s="height: 90px; flex: none" r="0 20 100 90"/></b>
            """ },
        { "nested growth and shrinking", $"""
            <b s="{Row} width: 400px; height: 100px"><b s="width: 100px" r="0 0 100 100"/>
              <b s="flex: 1" r="100 0 300 100"><b s="flex: 1; max-height: 30px" r="0 0 300 30"/>
                <b s="{Row} flex: 1" r="0 30 300 70"><b s="width: 400px" r="0 0 200 70"/>
                  <b s="width: 200px" r="200 0 100 70"/></b>
              </b></b>
            """ },
        { "a maximum height that makes a body shrink", """
            <b s="width: 50px; max-height: 100px" r="0 0 50 100"><b s="height: 20px; flex: none"/>
              <b r="0 20 50 80"><b s="height: 500px; flex: none"/></b></b>
            """ },
        { "a minimum that beats the maximum and is grown into", """
            <b s="width: 9px; min-height: 80px; max-height: 50px" r="0 0 9 80"><b s="flex: 1" r="0 0 9 80"/></b>
            """ },
        { "wrapping with gaps", $"""
            <b s="{Row} flex-wrap: wrap; width: 100px; gap: 5px 10px" r="0 0 100 55"><b s="width: 45px; height: 10px"/>
              <b s="width: 45px; height: 30px" r="55 0 45 30"/>
                <b s="width: 30px; height: 20px; flex-grow: 1" r="0 35 100 20"/></b>
            """ },
        { "lines that stretch", $"""
            <b s="{Row} {Square} flex-wrap: wrap"><b s="width: 60px; height: 10px"/><b s="width: 60px" r="0 55 60 45"/></b>
            """ },
        { "reversed axes", $"""
            <b s="{Square} flex-direction: row-reverse; flex-wrap: wrap-reverse; align-content: flex-start">
              <b s="width: 60px; height: 10px; margin-right: 5px" r="35 90 60 10"/>
                <b s="width: 60px; height: 20px" r="40 70 60 20"/></b>
            """ },
        { "a wrapping column", """
            <b s="flex-wrap: wrap; height: 50px" r="0 0 50 50"><b s="width: 20px; height: 30px"/>
              <b s="width: 30px; height: 30px" r="20 0 30 30"/></b>
            """ },
        { "a wrapping column is as wide as its lines at a percentage height", $"""
            <b s="{Row} height: 100px"><b s="flex-wrap: wrap; height: 50%" r="0 0 50 50"><b s="width: 20px; height: 30px"/>
              <b s="width: 30px; height: 30px" r="20 0 30 30"/></b></b>
            """ },
        { "and at a stretched one", $"""
            <b s="{Row} height: 50px"><b s="flex-wrap: wrap; padding: 5px" r="0 0 60 50"><b s="width: 20px; height: 30px"/>
              <b s="width: 30px; height: 30px" r="25 5 30 30"/></b></b>
            """ },
        { "space between, and alignment", $"""
            <b s="{Row} {Square} justify-content: space-between; align-items: center">
              <b s="width: 10px; height: 10px" r="0 45 10 10"/>
              <b s="width: 10px; height: 10px; align-self: end" r="45 90 10 10"/>
                <b s="width: 10px; align-self: stretch" r="90 0 10 100"/></b>
            """ },
        { "start and end follow the writing where the axes run backwards", $"""
            <b s="{Row} {Square} flex-direction: row-reverse; flex-wrap: wrap-reverse; justify-content: start; align-content: start">
              <b s="width: 60px; height: 10px; align-self: end" r="0 30 60 10"/><b s="width: 50px; height: 30px" r="40 0 50 30"/>
              <b s="width: 40px; height: 20px; align-self: start" r="0 0 40 20"/></b>
            """ },
        { "end of a backwards column", $"""
            <b s="{Square} flex-direction: column-reverse; justify-content: end; align-items: end">
              <b s="width: 10px; height: 20px" r="90 80 10 20"/><b s="width: 20px; height: 30px" r="80 50 20 30"/></b>
            """ },
        { "space around", $"""
            <b s="{Square} justify-content: space-around"><b s="height: 10px" r="0 20 100 10"/>
              <b s="height: 10px" r="0 70 100 10"/></b>
            """ },
        { "spaced items that overflow a backwards axis start at its left or top", $"""
            <b s="width: 100px; height: 50px; flex-direction: row-reverse; justify-content: space-around">
              <b s="width: 80px; flex: none" r="40 0 80 50"/><b s="width: 40px; flex: none" r="0 0 40 50"/></b>
            """ },
        { "and so do spaced lines", $"""
            <b s="{Row} width: 100px; height: 50px; flex-wrap: wrap-reverse; align-content: space-evenly">
              <b s="width: 80px; height: 40px" r="0 30 80 40"/><b s="width: 40px; height: 30px" r="0 0 40 30"/></b>
            """ },
        { "while a column that runs forwards overflows at its bottom", """
            <b s="width: 10px; height: 100px; justify-content: space-evenly"><b s="height: 80px; flex: none" r="0 0 10 80"/>
              <b s="height: 40px; flex: none" r="0 80 10 40"/></b>
            """ },
        { "centring that overflows", $"""
            <b s="{Square} justify-content: center; align-items: center">
              <b s="width: 120px; height: 140px; flex: none" r="-10 -20 120 140"/></b>
            """ },
        { "automatic margins", $"""
            <b s="{Row} {Square} justify-content: center"><b s="width: 10px; margin-top: auto" r="0 100 10 0"/>
              <b s="width: 10px; height: 20px; margin: auto 0 auto auto" r="90 40 10 20"/></b>
            """ },
        { "percentages of the content box", """
            <b s="width: 220px; height: 120px; padding: 10px">
              <b s="width: 50%; height: 50%; margin: 10%; padding: 5%" r="30 30 100 50">
              <b s="height: 50%" r="10 10 80 15"/></b></b>
            """ },
        { "a percentage of an automatic height", """
            <b s="width: 10px" r="0 0 10 8"><b s="height: 50%" r="0 0 10 8"><b s="height: 8px"/></b></b>
            """ },
        { "a percentage basis of an automatic height is the content, not the height", """
            <b s="width: 50px" r="0 0 50 40"><b s="flex: 1; height: 40px" r="0 0 50 10"><b s="height: 10px; flex: none"/></b>
              <b s="flex-basis: 50%; height: 90px" r="0 10 50 30"><b s="height: 30px; flex: none"/></b></b>
            """ },
        { "a percentage basis of a stretched height", $"""
            <b s="{Row} height: 100px"><b s="width: 50px"/><b s="width: 50px; max-height: 60px" r="50 0 50 60">
              <b s="flex-basis: 50%; height: 5px" r="0 0 50 30"/><b s="flex: none; height: 10px" r="0 30 50 10"/></b></b>
            """ },
        { "a percentage of a flexed height", $"""
            <b s="{Square}"><b s="flex: 1"><b s="height: 25%" r="0 0 100 25"/></b></b>
            """ },
        { "a percentage of a stretched height", $"""
            <b s="{Row}"><b s="width: 5px; height: 40px"/><b s="width: 5px"><b s="height: 50%" r="0 0 5 20"/></b></b>
            """ },
        { "a box's baseline is its first item's, or that item's bottom edge", $"""
            <b s="{Row} align-items: baseline" r="0 0 20 60"><b s="width: 10px; height: 20px" r="0 10 10 20"/>
              <b s="height: 60px; justify-content: center" r="10 0 10 60"><b s="width: 10px; height: 10px" r="0 20 10 10"/>
                <b s="width: 10px; height: 10px"/></b></b>
            """ },
        { "a row's baseline is that of its items that align by theirs", $"""
            <b s="{Row} align-items: baseline" r="0 0 20 30"><b s="width: 10px; height: 30px" r="0 0 10 30"/>
              <b s="{Row} align-items: baseline" r="10 11 10 19"><b s="width: 5px; height: 5px" r="0 14 5 5"/>
                <b s="width: 5px; height: 15px; margin-top: 4px" r="5 4 5 15"/></b></b>
            """ },
        { "in a column, baselines line up the left edges", """
            <b s="width: 100px; align-items: baseline"><b s="width: 20px; height: 10px; margin-left: 10px" r="10 0 20 10"/>
              <b s="width: 40px; height: 10px" r="10 10 40 10"/><b s="width: 30px; height: 10px; margin-left: auto" r="70 20 30 10"/></b>
            """ },
        { "and from the right when the lines run backwards", """
            <b s="width: 100px; align-items: baseline; flex-wrap: wrap-reverse">
              <b s="width: 20px; height: 10px; margin-left: 10px" r="60 0 20 10"/><b s="width: 40px; height: 10px" r="60 10 40 10"/>
              <b s="width: 30px; height: 10px; margin-right: 10px" r="60 20 30 10"/></b>
            """ },
        { "a percentage height that cannot be worked out keeps the content's height, and does not stretch", $"""
            <b s="{Row}" r="0 0 30 40"><b s="width: 10px; height: 40px"/><b s="width: 10px; height: 50%" r="10 0 10 10">
              <b s="height: 10px; flex: none"/></b><b s="width: 10px; max-height: 50%" r="20 0 10 40"/></b>
            """ },
        { "absolute children against the padding box", $"""
            <b s="{Square} padding: 10px; border: 5px solid white"><b s="position: absolute; inset: 10px" r="15 15 70 70"/>
              <b s="position: absolute; right: 0; bottom: 10%; width: 50%; height: 4px; margin: 1px" r="49 81 45 4"/>
              <b s="position: absolute; inset: 0; margin: auto; width: 10px; height: 20px" r="45 40 10 20"/>
              <b s="height: 5px; left: 3px; bottom: 2px" r="18 13 70 5"/></b>
            """ },
        { "an absolute child without offsets, sized by its content", $"""
            <b s="{Square} justify-content: flex-end; align-items: center"><b s="position: absolute; {Row}" r="35 90 30 10">
              <b s="width: 10px; height: 10px"/><b s="width: 20px"/></b></b>
            """ },
        { "an absolute child between two sides takes its align-self downwards, in a row or a column", $"""
            <b s="{Row} {Square}"><b s="position: absolute; top: 10px; bottom: 10px; width: 20px; height: 20px; align-self: center"
                r="0 40 20 20"/><b s="position: absolute; inset: 10px; width: 20px; align-self: end" r="10 80 20 10">
              <b s="height: 10px; flex: none"/></b><b s="position: absolute; inset: 10px 0; align-self: flex-start" r="0 10 100 0"/>
              <b s="position: absolute; top: 10px; bottom: 10px; width: 10px" r="0 10 10 80"/></b>
            """ },
        { "automatic margins of an absolute child that does not fit are solved, not dropped", $"""
            <b s="{Square}"><b s="position: absolute; left: 10px; right: 10px; width: 100px; height: 20px; margin-left: auto"
                r="-10 0 100 20"/><b s="position: absolute; top: 10px; bottom: 10px; width: 10px; height: 100px; margin-top: auto"
                r="0 -10 10 100"/><b s="position: absolute; inset: 10px; width: 100px; height: 100px; margin: auto" r="10 0 100 100"/></b>
            """ },
        { "a hidden child takes no room and no gap", """
            <b s="width: 9px; gap: 5px" r="0 0 9 7"><b s="display: none; height: 9px" r="0 0 0 0"/>
              <b s="height: 7px" r="0 0 9 7"/></b>
            """ },

        // Each letter of these is 10 wide, and each line 20 high.
        { "text on one line", """<t r="0 0 60 20">ab  cd</t>""" },
        { "wrapped text", """<b s="width: 55px" r="0 0 55 60"><t r="0 0 55 60">ab cd efg hij</t></b>""" },
        { "a no-break space keeps a value with its word", """<b s="width: 50px" r="0 0 50 60"><t r="0 0 50 60">ab c&#160;de fg</t></b>""" },
        { "a word wider than its line sticks out of it", """<b s="width: 35px" r="0 0 35 40"><t r="0 0 35 40">ab cdefg</t></b>""" },
        { "unless overflow-wrap lets it be broken", """<t s="width: 35px; overflow-wrap: break-word" r="0 0 35 60">abcdefg</t>""" },
        { "which with anywhere also lets its box be narrower", """
            <b s="width: 35px; align-items: flex-start"><t s="overflow-wrap: break-word" r="0 0 70 20">abcdefg</t>
              <t s="overflow-wrap: anywhere" r="0 20 35 60">abcdefg</t></b>
            """ },
        { "line feeds without wrapping", """<t s="white-space: nowrap; max-width: 20px" r="0 0 20 60">ab cd&#10;&#10;e</t>""" },
        { "text that wraps once its row has flexed", $"""
            <b s="{Row} width: 100px" r="0 0 100 44"><b s="width: 40px; flex: none" r="0 0 40 44"/>
              <t s="padding: 2px" r="40 0 60 44">abc defg</t></b>
            """ },
        { "centred text fits its space", $"""
            <b s="{Square} align-items: center"><t r="0 0 100 40">abcdef ghijkl</t><t r="40 40 20 20">ab</t></b>
            """ },
        { "baselines", $"""
            <b s="{Row} align-items: baseline" r="0 0 20 27"><t s="padding-top: 7px">a</t><t r="10 7 10 20">b</t></b>
            """ },
    };

    /// <summary>
    /// Runs once per entry of Cases. As an example of the numbers, "growth from the basis" has 300
    /// to share among bases of 40, 20 and 40, which leaves 200. Factors 1 and 3 split that into 50
    /// and 150, giving widths of 90 and 170 while the last box stays at 40. In "shrinking by inner
    /// size" the overflow is 85; the second box stops at its minimum of 50, and the first gives up
    /// the other 35, from 140 to 105.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_get_the_rectangles_of_the_standard(string name, string markup)
    {
        // Document order puts a parent before its children, which the loop below relies on to find
        // parents already built. Parsing drops the blanks and line breaks between tags, so the
        // indentation of the markup adds no nodes.
        var nodes = XElement.Parse(markup).DescendantsAndSelf().ToList();
        // Node i gets the class n followed by i and a rule made of its "s" text; a node without
        // "s" gets an empty rule. Going through the style sheet means the cases test parsing as
        // well as layout.
        var rules = nodes.Select((node, i) => FormattableString.Invariant($".n{i} {{ {node.Attribute("s")?.Value} }}"));
        // The panel is far larger than the cases need. Root is made a row that aligns to the
        // start, so that the outermost box keeps the size that its own style and content give it,
        // rather than being stretched to 1000.
        using var panel = new Panel(1000f, 1000f, StyleSheet.Parse(string.Concat(rules)));
        (panel.Root.Style.FlexDirection, panel.Root.Style.AlignItems) = (FlexDirection.Row, Align.FlexStart);
        // The measuring has to come after Root's direction and alignment are set, because in a
        // stretching column the sample letter would be as wide as the panel. It has to come before
        // the case's boxes are added, so that they do not share the row with that letter.
        var (elements, spacing) = (new List<Element>(), SpacingForTenWide(panel));
        foreach (var node in nodes)
        {
            // The lists run in parallel: an element has the same index as its node. The outermost
            // node has no parent and goes straight into Root.
            var parent = node.Parent == null ? panel.Root : elements[nodes.IndexOf(node.Parent)];
            // A "t" node becomes a label with its text; any other name becomes a plain box.
            var element = node.Name == "t" ? Monospaced(node.Value, spacing) : new Element();
            // The count is read before the element is added, so it equals the node's index and
            // matches the class name in the rules. Setting the class any other way would leave
            // boxes unstyled.
            elements.Add(parent.Add(element, FormattableString.Invariant($"n{elements.Count}")));
        }

        // One update has to settle everything, including text whose height depends on a width that
        // flexing decides.
        panel.Update();

        // Boxes without "r" only take up room or supply content; their rectangles are left
        // unchecked.
        foreach (var (node, element) in nodes.Zip(elements).Where(pair => pair.First.Attribute("r") != null))
        {
            // The case's name is on both sides purely so that a failure says which case it was.
            // For "percentages of the content box" the outer content is 200 by 100: the child
            // starts at padding 10 plus margin 20, which is 30, and is 100 by 50. Its own padding
            // is 5% of the width 200, so 10 on each side, and half of the remaining height of 30
            // gives the inner box 15.
            Assert.Equal((name, node.Attribute("r")!.Value), (name, Describe(element.Layout)));
        }

        // The content box is measured from the element's own corner, so its position is border
        // plus padding. In the first case that is 2 + 5 = 7, and the size is 100 - 14 = 86 by 10 +
        // 3 + 28 = 37, where 28 is a height of 20 with its margins of 4 above and below.
        foreach (var (node, element) in nodes.Zip(elements).Where(pair => pair.First.Attribute("c") != null))
        {
            Assert.Equal((name, node.Attribute("c")!.Value), (name, Describe(element.ContentBox)));
        }
    }

    /// <summary>
    /// Guards the incremental path: whatever an update skips or reuses after a change must leave
    /// the same result as working everything out once from the final tree. A change that fails to
    /// mark something as out of date shows up here as a differing rectangle or pixel.
    /// </summary>
    [Fact]
    public void A_changed_tree_is_laid_out_and_drawn_as_a_fresh_one_would_be()
    {
        var sheet = StyleSheet.Parse(RandomTree.Sheet);
        // The seed fully names a failing run, so it can be repeated alone by narrowing this loop.
        for (var seed = 0; seed < 25; seed++)
        {
            // Both panels need the same size, sheet and scale, or their rectangles and pixels
            // could not be compared. The scale of 0.8 puts many edges between whole pixels.
            using var stepwise = new Panel(300f, 200f, sheet) { Scale = 0.8f };
            using var atOnce = new Panel(300f, 200f, sheet) { Scale = 0.8f };
            // Created before the first change, so it has to follow the panel through all of them.
            // It is declared after the panel it draws and is therefore disposed before it.
            using var retained = new RetainedPicture(stepwise);
            // Equal seeds make both trees go through the same changes, as long as Change is called
            // equally often on each.
            var (first, second) = (new RandomTree(stepwise, seed), new RandomTree(atOnce, seed));
            for (var step = 0; step < 150; step++)
            {
                first.Change();
                second.Change();
                // Every third step goes without an update, so the next one has to absorb two
                // changes together. The check comes after both calls to Change, which keeps the
                // trees in step. The last step is 149, which leaves a remainder of 2, so the
                // stepwise panel is up to date when the loop ends.
                if (step % 3 == 0) continue;
                stepwise.Update();
                // Follows the panel's own update, so that the picture is refreshed from the layout
                // just made.
                retained.Update();
            }

            // This is the first time that the second panel is worked out, after all 150 changes.
            // It must come before the rectangles are read, because nothing else here updates that
            // panel.
            using var fresh = atOnce.Capture();
            // Compared before the pixels, since a wrong rectangle explains more than a count of
            // wrong pixels.
            Assert.Equal(Rectangles(atOnce), Rectangles(stepwise));
            // Counts the pixels that RandomTree.Differ tells apart and wants none; the seed is
            // paired with the count to identify the run.
            Assert.Equal((seed, 0), (seed, fresh.Pixels.Zip(retained.Pixels.Pixels).Count(RandomTree.Differ)));
        }

        // World bounds, unlike Layout, also carry the positions and transforms of the ancestors,
        // so an outdated parent is noticed in its children too.
        static IEnumerable<string> Rectangles(Panel panel) => panel.Root.Descendants().Select(each => Describe(each.WorldBounds));
    }

    /// <summary>
    /// Rounds to two places, so 33.3333 reads as 33.33 and float noise does not fail a case. Adding
    /// 0f turns a negative zero, as from -0.001, into plain 0, which would otherwise print as "-0".
    /// The invariant culture keeps the decimal point whatever the machine's language.
    /// </summary>
    private static string Describe(Rect rect) => string.Join(' ', new[] { rect.X, rect.Y, rect.Width, rect.Height }
        .Select(value => (MathF.Round(value, 2) + 0f).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The fixed line height makes a text's height 20 times its lines. The font list names
    /// monospaced families for different systems, and the spacing evens out their widths, so the
    /// expected rectangles do not depend on which one is found.
    /// </summary>
    private static Label Monospaced(string text, float spacing) =>
        new(text) { Style = { FontFamily = "DejaVu Sans Mono,Menlo,Consolas", LetterSpacing = spacing, LineHeight = 20f } };

    /// <summary>
    /// Returns the letter spacing that makes one letter exactly 10 wide in the font found here. If
    /// "a" is 8.4 wide the result is 1.6, and for a font wider than 10 it is negative. The font is
    /// monospaced, so one letter stands for all, and "ab  cd" with its two blanks comes to 60.
    /// </summary>
    private static float SpacingForTenWide(Panel panel)
    {
        var letter = panel.Root.Add(Monospaced("a", 0f));
        // Layout has no width to read until an update has run.
        panel.Update();
        // Taken out again so that the case's outermost box starts at Root's corner. The width is
        // read afterwards, which relies on a removed element keeping its last layout.
        letter.Remove();
        return 10f - letter.Layout.Width;
    }
}
