using System.Text.Json.Serialization;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>One record of the journal, as it is written.</summary>
/// <remarks>
/// What every record has held since the first journal is required; the lists that came later read as empty from a journal
/// written before them.
/// </remarks>
public sealed class JournalRecord : IJsonOnDeserializing
{
    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public List<KeptSave> Saves { get; set; } = [];

    /// <summary>In a record that rewrites the file, the sequence number of each save; otherwise empty.</summary>
    [JsonRequired]
    public List<long> Sequences { get; set; } = [];

    /// <summary>Gold owed, and with a negative amount gold paid.</summary>
    [JsonRequired]
    public List<KeptRefund> Refunds { get; set; } = [];

    /// <summary>Fees of foundings that await the service's answer, and with a negative amount their end.</summary>
    public List<KeptRefund> Fees { get; set; } = [];

    [JsonRequired]
    public List<KeptCut> Cuts { get; set; } = [];

    /// <summary>Outcomes of operator's commands that the service is yet to be told of, and the ids of those it has been.</summary>
    public List<KeptOutcome> Outcomes { get; set; } = [];

    public List<long> Reported { get; set; } = [];

    /// <summary>
    /// The characters between whom goods passed in this record, or in a record that rewrites the file those of every record
    /// whose characters the service may not all have yet.
    /// </summary>
    public List<KeptBond> Bonds
    {
        get;
        set
        {
            field = value;
            NamesBonds = true;
        }
    } = [];

    /// <summary>False for a record read from a journal written before bonds, which has no <see cref="Bonds"/> at all.</summary>
    [JsonIgnore]
    public bool NamesBonds { get; private set; } = true;

    /// <summary>
    /// In a record that rewrites the file, what the records before it changed of gold owed and fees held that holds only once
    /// the service has a snapshot of that character at or after the one numbered; otherwise empty.
    /// </summary>
    public List<KeptUnstored> Unstored { get; set; } = [];

    /// <summary>
    /// Snapshots that the service stored in place of records that still wait to be taken again: they end what is noted
    /// unstored of those characters at or before them, and let the commands that awaited them be reported, and nothing else.
    /// </summary>
    public List<KeptCut> Stored { get; set; } = [];

    // Read from a file, a record names its bonds only if it has the property.
    void IJsonOnDeserializing.OnDeserializing() => NamesBonds = false;
}

public sealed class KeptUnstored
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public long Refunds { get; set; }

    [JsonRequired]
    public long Fees { get; set; }

    /// <summary>The version of her snapshot in the record so numbered; 0 in a journal from before versions were kept.</summary>
    public long Version { get; set; }

    /// <summary>
    /// What of <see cref="Refunds"/> moved under each note (see <see cref="KeptRefund.Note"/>), so that undoing it owes it
    /// under the same ones. Null for none, and in a journal from before notes.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, long>? Notes { get; set; }
}

public sealed class KeptBond
{
    /// <summary>The number of the record that bound them.</summary>
    [JsonRequired]
    public long Sequence { get; set; }

    [JsonRequired]
    public List<long> Characters { get; set; } = [];
}

public sealed class KeptSave
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public SaveCharacterRequest Snapshot { get; set; } = new();
}

public sealed class KeptRefund
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Gold { get; set; }

    /// <summary>
    /// The note of a clan's fee that the change is of, made by the start that took the fee: it goes with the fee and with
    /// its refund, so that what it owes is paid once (see <see cref="JournalNotes"/>). Null for a change of a journal written
    /// before notes, and for the part of a sum that no note holds.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Note { get; set; }
}

public sealed class KeptOutcome
{
    [JsonRequired]
    public long CommandId { get; set; }

    [JsonRequired]
    public bool Applied { get; set; }

    /// <summary>
    /// In a record that rewrites the file, the snapshots that an applied command awaits, each of a character or a newer one of
    /// hers: the service must store them before it is told. Left out when none is, and in every other record, whose own saves
    /// are the ones awaited.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<KeptCut>? Awaits { get; set; }
}

public sealed class KeptCut
{
    [JsonRequired]
    public long CharacterId { get; set; }

    [JsonRequired]
    public long Sequence { get; set; }
}

/// <summary>A record in the middle of the journal is unreadable: more than a crash can have done, so nothing is dropped.</summary>
public sealed class JournalDamagedException(string message) : Exception(message);
