namespace Ostrelin.Core;

/// <summary>What a failed enhancement does to the item.</summary>
public enum EnhanceFailure
{
    Keep,
    DropOne,
    Reset,
    Destroy,
}
