using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>One person in a list of clan members or friends.</summary>
internal static class MemberRow
{
    public static Element Add(Element list, bool online, string text)
    {
        var row = list.Add("o-clan__row");
        row.AddPart("o-clan__dot", online ? "o-clan__dot--on" : "o-clan__dot--off");
        row.AddLabel(text, "o-clan__name");
        return row;
    }
}
