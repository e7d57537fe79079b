namespace Ballcaster.Game.Art;

/// <summary>Families of atlas pages: world art (board, bricks, balls, effects) and screen UI art.</summary>
internal enum ArtSheet
{
    World,
    Ui,
}
