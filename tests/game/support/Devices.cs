using Ostrelin.Data;

namespace Ostrelin.Game.Tests;

public static class Devices
{
    /// <summary>The desktop ("") and the phone ("-force-mobile"), each in both languages: the rows of a layout theory.</summary>
    public static TheoryData<string, Language> AndLanguages => new()
    {
        { "", Language.Turkish }, { "", Language.English }, { "-force-mobile", Language.Turkish }, { "-force-mobile", Language.English },
    };
}
