using System.Globalization;

namespace Ballcaster.Editor.Utilities;

/// <summary>
/// Screenshot file names: "shot_" and the time down to the millisecond, so two shots in the same
/// second no longer overwrite each other (and a third in the same millisecond gets a counter).
/// </summary>
public static class ShotName
{
    public static string For(DateTime time) =>
        "shot_" + time.ToString("yyyyMMdd_HHmmss_fff", CultureInfo.InvariantCulture) + ".png";

    /// <summary>A name in <paramref name="folder"/> that no file has yet.</summary>
    public static string FreePath(string folder, DateTime time)
    {
        string name = For(time);
        string path = Path.Combine(folder, name);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
