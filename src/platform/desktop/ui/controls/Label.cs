/*
 * A text element that adds nothing to what it inherits.
 */
namespace Ostrelin.Platform.UI;

public class Label(string? text = null) : TextElement(text);
