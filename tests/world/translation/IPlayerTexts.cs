namespace Ostrelin.World.Tests;

/// <summary>
/// Texts that are not literals in the code, such as a catalog's names. <see cref="TranslationTests"/> finds every class in
/// this project that implements this and demands English for what it gives. Empty texts are passed over.
/// </summary>
public interface IPlayerTexts
{
    IEnumerable<PlayerText> Gather();
}
