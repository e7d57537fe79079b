namespace Ballcaster.Engine.Storage;

/// <summary>The desktop families whose conventions for a per-user data folder differ.</summary>
internal enum DataPlatform
{
    Linux,  // and any other Unix that follows the XDG base directories
    Windows,
    MacOS,
}
