namespace Ballcaster.Editor.Saving;

/// <summary>A catalogue could not be written; the message says why and that the old file stands.</summary>
public sealed class CatalogueWriteException : Exception
{
    public CatalogueWriteException() { }

    public CatalogueWriteException(string message) : base(message) { }

    public CatalogueWriteException(string message, Exception inner) : base(message, inner) { }
}
