namespace Ostrelin.Shared;

/// <summary>A character's look. Records and the wire carry it packed, as a mixed-radix number with the skin lowest.</summary>
public readonly record struct Appearance(int Skin, int Head, int Face, int HairStyle, int HairColor)
{
    public const int Skins = 2;
    public const int Heads = 2;
    public const int Faces = 3;
    public const int HairStyles = 4;
    public const int HairColors = 5;
    public const int Count = HairColorUnit * HairColors;

    private const int HeadUnit = Skins;
    private const int FaceUnit = HeadUnit * Heads;
    private const int HairStyleUnit = FaceUnit * Faces;
    private const int HairColorUnit = HairStyleUnit * HairStyles;

    public static bool IsValid(int packed) => packed is >= 0 and < Count;

    /// <summary>An invalid code reads as the first look.</summary>
    public static Appearance Unpack(int packed) => IsValid(packed)
        ? new(packed % Skins, packed / HeadUnit % Heads, packed / FaceUnit % Faces, packed / HairStyleUnit % HairStyles,
            packed / HairColorUnit)
        : default;

    public int Pack() => Skin + HeadUnit * Head + FaceUnit * Face + HairStyleUnit * HairStyle + HairColorUnit * HairColor;

    /// <summary>Moves one part round its range. Parts count from 0; an unknown one means the hair colour.</summary>
    public Appearance Step(int part, int delta) => part switch
    {
        0 => this with { Skin = Wrap(Skin, delta, Skins) },
        1 => this with { Head = Wrap(Head, delta, Heads) },
        2 => this with { Face = Wrap(Face, delta, Faces) },
        3 => this with { HairStyle = Wrap(HairStyle, delta, HairStyles) },
        _ => this with { HairColor = Wrap(HairColor, delta, HairColors) },
    };

    private static int Wrap(int value, int delta, int count) => (int)((((long)value + delta) % count + count) % count);
}
