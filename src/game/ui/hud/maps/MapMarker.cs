namespace Ostrelin.Client.UI;

/// <summary>Waystones count as portals.</summary>
public enum MarkerKind { Monster, Npc, Portal, PartyMember, Ally, Enemy }

/// <summary>Something that the maps show as a dot. The label is ready to be shown.</summary>
public readonly record struct MapMarker(Vector3 Position, MarkerKind Kind, string Label);
