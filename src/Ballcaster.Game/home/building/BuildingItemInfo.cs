#pragma warning disable CA1819 // a catalogue record: the prerequisites are read as they stand
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// One item of a room as the catalogue draws it: the painted object (<see cref="Art"/> in
/// <see cref="Color"/>), the kind of work, the items it waits for, and where it stands in the
/// room (centre and size in room units: the room is <see cref="BuildingCatalogue.RoomSize"/>,
/// its centre at 0, y up). Items draw in order of <see cref="Z"/>, then of their index.
/// </summary>
public sealed record BuildingItemInfo(
    string Art,
    BuildingType Type,
    int[] Locks,
    float X,
    float Y,
    float W,
    float H,
    uint Color,
    int Z);
