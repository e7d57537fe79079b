namespace Ballcaster.Game.Level;

/// <summary>Shape and kind of a brick. The numbers are stored in the level catalogues.</summary>
public enum BrickType
{
    /// <summary>Rectangular brick with hit points; the only kind that carries an effect.</summary>
    Square = 0,

    /// <summary>Triangular brick with hit points, oriented by its rotation.</summary>
    Triangle = 1,

    /// <summary>Indestructible block: no hit points, never moves, never scores.</summary>
    Stone = 2,
}
