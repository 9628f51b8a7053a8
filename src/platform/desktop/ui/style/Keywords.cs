namespace Ostrelin.Platform.UI;

// A style sheet spells each of these in lower case with hyphens. The first of each is the default.

public enum BoxDisplay { Flex, None }

public enum Positioning { Relative, Absolute }

public enum FlexDirection { Column, Row, ColumnReverse, RowReverse }

public enum FlexWrap { Nowrap, Wrap, WrapReverse }

/// <summary>Where items or lines go along one axis. <see cref="Auto"/> is the property's usual behaviour.</summary>
/// <see cref="Start"/> and <see cref="End"/> follow the writing, left to right and top to bottom, whatever way the flex axes run.
public enum Align { Auto, FlexStart, Center, FlexEnd, Stretch, Baseline, SpaceBetween, SpaceAround, SpaceEvenly, Start, End }

public enum Overflow { Visible, Hidden }

public enum Visibility { Visible, Hidden }

public enum ImageFit { Stretch, Contain, Cover }

public enum FontStyle { Normal, Italic }

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

public enum WhiteSpace { Normal, Nowrap }

/// <summary>Whether a word wider than its line may be broken: not at all, or so, or so and narrower for it too.</summary>
public enum OverflowWrap { Normal, BreakWord, Anywhere }

public enum TextOverflow { Clip, Ellipsis }

public enum TransitionCurve { Ease, Linear, EaseIn, EaseOut, EaseInOut }
