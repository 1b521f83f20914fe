namespace LocalServer.Catalogues;

/// <summary>A room as seeded: its record (without phase or deals) and which phase chain of its game it runs.</summary>
public sealed record RoomSeed(RoomModel Room, int ChainIndex);
