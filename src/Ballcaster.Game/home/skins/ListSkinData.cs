#pragma warning disable CA1051 // field names are the game's given names
namespace Ballcaster.Game.Home;

/// <summary>The cards of one row of a skin tab, left to right.</summary>
public sealed class ListSkinData
{
    public readonly List<SkinData> listSkinData = new();
}
