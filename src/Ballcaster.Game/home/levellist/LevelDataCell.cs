#pragma warning disable CA1051 // field names are the game's data names
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>One row of the level list: up to five levels, in ascending order.</summary>
public sealed class LevelDataCell
{
    public readonly List<LevelData> listData = new(LevelPopup.RowSize);
}
