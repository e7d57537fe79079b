/*
 * Writes en.json and vi.json into a folder of its own under the system's temp path, so that tests
 * can load good, broken or absent tables, and deletes the folder on Dispose.
 */
namespace Ballcaster.Game.Tests.Languages;

/// <summary>A temporary folder of text tables; a null content leaves that file out.</summary>
internal sealed class TextFolder : IDisposable
{
    public const string GoodEnglish = """{ "common.play": "PLAY", "common.back": "BACK" }""";
    public const string GoodVietnamese = """{ "common.play": "CHƠI", "common.back": "QUAY LẠI" }""";

    public TextFolder(string? english, string? vietnamese)
    {
        // The GUID keeps folders of simultaneous tests apart. System.IO is spelled out because the
        // Path property hides the class name here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ballcaster-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (english is not null) File.WriteAllText(System.IO.Path.Combine(Path, "en.json"), english);
        if (vietnamese is not null) File.WriteAllText(System.IO.Path.Combine(Path, "vi.json"), vietnamese);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
