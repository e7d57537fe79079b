namespace Ballcaster.Tools.Levels;

/// <summary>The catalogue cannot be generated as asked (an unreadable file, a refused hand-made level).</summary>
public sealed class CatalogueGenerationException : Exception
{
    public CatalogueGenerationException() { }

    public CatalogueGenerationException(string message) : base(message) { }

    public CatalogueGenerationException(string message, Exception inner) : base(message, inner) { }
}
