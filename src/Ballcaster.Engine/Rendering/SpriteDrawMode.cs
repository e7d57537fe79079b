namespace Ballcaster.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,
    /// <summary>Nine-slice stretched to <see cref="SpriteRenderer.Size"/>: corners keep their size.</summary>
    Sliced,
    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
