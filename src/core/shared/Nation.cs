namespace Ostrelin.Shared;

/// <summary>The two warring nations. A record that leaves its nation unset holds 0.</summary>
public enum Nation : short
{
    AllianceA = 1,
    AllianceB = 2,
}
