namespace Ballcaster.Engine.Storage;

/// <summary>The type a preference value was stored with; it is written into the file with each entry.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
    Bool,
}
