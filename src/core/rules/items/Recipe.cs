namespace Ostrelin.Core;

/// <summary>One craft: <see cref="Needs"/> and <see cref="Gold"/> become <see cref="Count"/> of <see cref="Result"/>.</summary>
public sealed class Recipe
{
    public int Result;
    public int Count = 1;
    public long Gold;
    public RecipeNeed[] Needs = [];
}

public sealed class RecipeNeed
{
    public int Item;
    public int Count = 1;
}
