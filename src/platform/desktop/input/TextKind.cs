namespace Ostrelin.Platform.Input;

/// <summary>What is being typed, by which a system picks its on-screen keyboard.</summary>
public enum TextKind
{
    Text,
    Email,
    Number,
}
