using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

[Collection("Log")]
public sealed class PreferenceRecoveryTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly LogCapture _log = new();
    readonly string _path;

    public PreferenceRecoveryTests() => _path = _folder.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    static byte[] GoodFile(int coins) =>
        PreferenceCodec.Encode(new Dictionary<string, PreferenceValue> { ["Ballcaster.coins"] = PreferenceValue.Of(coins) });

    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in new[] { "empty", "truncated", "garbage", "array", "entries is a list", "future version", "bad entry value", "unknown entry type" })
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    static byte[] BadFile(string name)
    {
        byte[] good = GoodFile(7);
        switch (name)
        {
            case "empty": return [];
            case "truncated": return good[..(good.Length / 2)];
            case "garbage":
                var bytes = new byte[300];
                new Random(4).NextBytes(bytes);
                return bytes;
            case "array": return "[1, 2, 3]"u8.ToArray();
            case "entries is a list": return """{ "version": 1, "entries": [] }"""u8.ToArray();
            case "future version": return """{ "version": 99, "entries": {} }"""u8.ToArray();
            case "bad entry value": return """{ "version": 1, "entries": { "Ballcaster.coins": { "type": "int", "value": "lots" } } }"""u8.ToArray();
            case "unknown entry type": return """{ "version": 1, "entries": { "Ballcaster.coins": { "type": "long", "value": 1 } } }"""u8.ToArray();
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_from_the_backup_or_defaults(string badFile, bool goodBackup)
    {
        byte[] bad = BadFile(badFile);
        File.WriteAllBytes(_path, bad);
        File.WriteAllText(_path + ".bad", "an older bad file");
        if (goodBackup) File.WriteAllBytes(_path + ".bak", GoodFile(42));

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal(goodBackup ? 42 : -1, store.GetInt("coins", -1));
        Assert.Equal(bad, File.ReadAllBytes(_path + ".bad"));
        string warning = Assert.Single(_log.Warnings);
        Assert.Contains(_path, warning, StringComparison.Ordinal);
        Assert.Contains(goodBackup ? "Restored" : "defaults", warning, StringComparison.Ordinal);

        // Saving writes a good file and leaves the backup that rescued us in place.
        store.SetInt("coins", 43);
        if (goodBackup) Assert.Equal(GoodFile(42), File.ReadAllBytes(_path + ".bak"));
        _log.Clear();
        Assert.Equal(43, new PreferenceStore(_path, "Ballcaster").GetInt("coins"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_missing_file_with_a_backup_left_by_an_interrupted_save_restores_the_backup()
    {
        File.WriteAllBytes(_path + ".bak", GoodFile(42));

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal(42, store.GetInt("coins"));
        Assert.Contains("missing", Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.False(File.Exists(_path + ".bad"));
    }

    [Fact]
    public void When_the_backup_is_unreadable_too_the_store_starts_from_defaults_and_keeps_both()
    {
        File.WriteAllText(_path, "{ \"version\": 1, ");
        File.WriteAllText(_path + ".bak", "nonsense");

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Empty(store.Keys);
        Assert.Contains("unreadable too", Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.Equal("{ \"version\": 1, ", File.ReadAllText(_path + ".bad"));
        Assert.Equal("nonsense", File.ReadAllText(_path + ".bak"));
    }

    [Fact]
    public void A_first_run_says_nothing()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 1);

        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_failing_save_warns_once_keeps_the_values_and_the_good_files_and_retries_later()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 1);
        store.SetInt("coins", 2);
        byte[] main = File.ReadAllBytes(_path);
        byte[] backup = File.ReadAllBytes(_path + ".bak");

        // A folder where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(_path + ".tmp");
        store.SetInt("coins", 3);
        store.SetString("name", "x");
        store.Save();

        Assert.Contains(_path, Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.Equal((3, "x"), (store.GetInt("coins"), store.GetString("name")));
        Assert.Equal(main, File.ReadAllBytes(_path));
        Assert.Equal(backup, File.ReadAllBytes(_path + ".bak"));

        Directory.Delete(_path + ".tmp");
        store.Save();
        var reloaded = new PreferenceStore(_path, "Ballcaster");
        Assert.Equal((3, "x"), (reloaded.GetInt("coins"), reloaded.GetString("name")));
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void A_store_whose_folder_cannot_exist_works_in_memory()
    {
        // A regular file where the folder should be: no user, root included, can create the folder.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");

        var store = new PreferenceStore(path, "Ballcaster");
        store.SetInt("coins", 5);
        store.SetBool("sound", true);

        Assert.Equal((5, true), (store.GetInt("coins"), store.GetBool("sound")));
        Assert.Contains(path, Assert.Single(_log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_whose_folder_was_deleted_puts_it_back_on_the_next_save()
    {
        string path = Path.Combine(_folder.Path, "data", "prefs.json");
        var store = new PreferenceStore(path, "Ballcaster");
        store.SetInt("coins", 5);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        store.SetInt("coins", 6);

        Assert.Equal(6, new PreferenceStore(path, "Ballcaster").GetInt("coins"));
        Assert.Empty(_log.Warnings);
    }
}
