namespace Ostrelin.Core;

/// <summary>What an <see cref="Inventory"/> must know about items.</summary>
public interface IItemCatalog
{
    bool Exists(int itemId);

    /// <summary>The id must exist.</summary>
    ItemKind KindOf(int itemId);

    /// <summary>Units per slot, at least 1. The id must exist.</summary>
    int MaxStack(int itemId);

    /// <summary>False for an unknown id.</summary>
    bool IsTwoHanded(int itemId);

    /// <summary>Whether this is a weapon that the left hand may hold; false for an unknown id.</summary>
    bool CanOffhand(int itemId);
}
