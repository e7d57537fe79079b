namespace Ballcaster.Backend;

/// <summary>A font file read into memory, with its character map.</summary>
public sealed record FontFile(string Path, byte[] Data, TrueTypeCmap Cmap)
{
    /// <summary>Reads the file; null when it is missing, unreadable or not a single TrueType/OpenType font.</summary>
    public static FontFile? TryLoad(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var data = File.ReadAllBytes(path);
            return TrueTypeCmap.TryRead(data, out var cmap) ? new FontFile(path, data, cmap!) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
