using Ostrelin.Data;

namespace Ostrelin.Client.UI;

/// <summary>What <see cref="Nameplates"/> remembers of one player, NPC or portal.</summary>
internal sealed class Plate
{
    private readonly (string? Source, Language Language, string Text)[] lines = new (string?, Language, string)[3];

    public Vector3 Anchor { get; set; }
    public float Alpha { get; set; }

    /// <summary>As of the last check for walls.</summary>
    public bool Visible { get; set; }

    public double NextCheck { get; set; }

    /// <summary>The last frame in which its owner was there.</summary>
    public long Seen { get; set; }

    /// <summary>An NPC's quest mark, and the state of the player for which it holds.</summary>
    public ((Component Quests, int Revision, int Level) For, string? Text) Mark { get; set; }

    /// <summary>One of the plate's three lines, made anew only when its source or the language has changed.</summary>
    public string Line(int index, string source, Func<string, string> format)
    {
        ref var line = ref lines[index];
        if (line.Source != source || line.Language != Loc.Current) line = (source, Loc.Current, format(source));
        return line.Text;
    }
}
