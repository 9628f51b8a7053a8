namespace Ostrelin.Data;

public enum Language : byte
{
    /// <summary>The language in which the texts are written.</summary>
    Turkish = 0,
    English = 1,
}
