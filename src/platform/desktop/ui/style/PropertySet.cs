/*
 * Packs a set of style properties into 128 bits, so that union, membership and walking the set
 * need no allocation. The operators return new sets and leave their operands alone.
 */
namespace Ostrelin.Platform.UI;

/// <summary>A set of properties, a bit for each.</summary>
internal readonly record struct PropertySet(UInt128 Bits)
{
    public bool IsEmpty => Bits == UInt128.Zero;

    public static PropertySet operator |(PropertySet a, PropertySet b) => new(a.Bits | b.Bits);

    public static PropertySet operator +(PropertySet set, StyleProperty property) => new(set.Bits | Bit(property));

    public static PropertySet operator -(PropertySet set, StyleProperty property) => new(set.Bits & ~Bit(property));

    public static PropertySet Of(IEnumerable<StyleProperty> properties) =>
        properties.Aggregate(default(PropertySet), (set, property) => set + property);

    public bool Contains(StyleProperty property) => (Bits & Bit(property)) != UInt128.Zero;

    public Enumerator GetEnumerator() => new(Bits);

    /// <summary>
    /// The shift count wraps at 128, so StyleProperty values must stay within 0 to 127 or two
    /// properties would share a bit.
    /// </summary>
    private static UInt128 Bit(StyleProperty property) => UInt128.One << (int)property;

    public struct Enumerator(UInt128 left)
    {
        public StyleProperty Current { get; private set; }

        public bool MoveNext()
        {
            if (left == UInt128.Zero) return false;

            // Lowest property first. With bits 10100 this gives 2, the step below leaves 10000,
            // the next call gives 4, and then the set is empty.
            Current = (StyleProperty)(int)UInt128.TrailingZeroCount(left);
            left &= left - UInt128.One;
            return true;
        }
    }
}
