/*
 * Covers the everyday behaviour of the preference store: typed values, fallbacks, key prefixes,
 * deletes, autosave, backups and the JSON layout. Most tests write through one store and then open
 * a second on the same path, so what they check comes from the file and not from the first store's
 * memory. Set and Get pick the typed accessor from the runtime type of a boxed value, which lets
 * one table of objects drive every preference type.
 */
using System.Globalization;
using System.Text;
using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    public PreferenceStoreTests() => _path = _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Edge values for each type. Among the floats are negative zero, NaN and the infinities, which
    /// plain JSON numbers can't all express, and 16777217f, which float precision already rounds to
    /// 16777216. The strings mix accents, an emoji, quotes, control characters and a nul to test
    /// escaping.
    /// </summary>
    public static TheoryData<object> StoredValues => new()
    {
        0, int.MinValue, int.MaxValue, -1,
        0.1f, -0f, float.Epsilon, float.MaxValue, -1.17549435E-38f, 1e20f, 16777217f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        "", "Xin chào, thế giới! Ăn Đủ Ữ", "quote \" backslash \\ tab \t newline \n nul \0 end", "🎱",
        true, false,
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_value_comes_back_exactly_after_a_reload(object value)
    {
        // A comma-decimal culture must not leak into the file.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Set(new PreferenceStore(_path, "Ballcaster"), "k", value);
            var reloaded = new PreferenceStore(_path, "Ballcaster");

            // Get's fallback differs from the value, so a key lost on the way can't pass as a
            // match.
            object back = Get(reloaded, "k", value);
            // Compares bits because -0f equals 0f as a number, so an ordinary comparison would not
            // notice a lost sign.
            if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
            else Assert.Equal(value, back);
            Assert.Equal(new[] { "k" }, reloaded.Keys);
        }
        finally
        {
            // Runs even when an assertion throws, so the changed culture doesn't outlast the test.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Numbers convert between int and float, and a float reads as an int only if it is whole and
    /// in range. Thus -2147483648f gives int.MinValue, while 2147483648f is one above int.MaxValue
    /// and gives the fallback, as do 2.5f and NaN. In the other direction int.MaxValue has no exact
    /// float and rounds up to 2147483648f. Text is not parsed, and 1 does not count as true.
    /// </summary>
    public static TheoryData<object, string, object, object> Mismatches => new()
    {
        // stored, read as, fallback, expected
        { 7, "float", -1f, 7f },
        { int.MaxValue, "float", -1f, 2147483648f },
        { 2f, "int", -1, 2 },
        { -2147483648f, "int", -1, int.MinValue },
        { 2.5f, "int", -1, -1 },
        { 2147483648f, "int", -1, -1 },
        { float.NaN, "int", -1, -1 },
        { "5", "int", -1, -1 },
        { true, "int", -1, -1 },
        { 1, "bool", false, false },
        { "true", "bool", false, false },
        { 1, "string", "fb", "fb" },
        { 1.5f, "string", "fb", "fb" },
        { false, "string", "fb", "fb" },
        { "1.5", "float", -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Reading_another_type_than_stored_gives_the_fallback_except_between_numbers(
        object stored, string readAs, object fallback, object expected)
    {
        var store = PreferenceStore.InMemory("Ballcaster");
        Set(store, "k", stored);

        // The casts unbox, so the fallback in a row must have exactly the type being read: an int
        // fallback in a "float" row would throw InvalidCastException.
        object got = readAs switch
        {
            "int" => store.GetInt("k", (int)fallback),
            "float" => store.GetFloat("k", (float)fallback),
            "string" => store.GetString("k", (string)fallback),
            _ => store.GetBool("k", (bool)fallback),
        };

        Assert.Equal(expected, got);
        // A read of the wrong type leaves the entry in place.
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void Missing_keys_give_the_fallback_or_the_type_default()
    {
        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal((0, 0f, "", false), (store.GetInt("a"), store.GetFloat("a"), store.GetString("a"), store.GetBool("a")));
        Assert.Equal((3, 0.5f, "x", true), (store.GetInt("a", 3), store.GetFloat("a", 0.5f), store.GetString("a", "x"), store.GetBool("a", true)));
        Assert.False(store.HasKey("a"));
        Assert.Empty(store.Keys);
        // Opening a store and reading from it must not create the file.
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void Stores_with_different_prefixes_share_a_file_without_seeing_each_other()
    {
        var game = new PreferenceStore(_path, "Ballcaster");
        game.SetInt("KEY_COIN", 5);
        game.SetString("name", "game");

        // Opened after the first store has saved, so it loads that store's entries too. Its own
        // saves have to write them back although it doesn't show them.
        var other = new PreferenceStore(_path, "Other");
        Assert.False(other.HasKey("KEY_COIN"));
        Assert.Equal(-1, other.GetInt("KEY_COIN", -1));
        Assert.Empty(other.Keys);
        other.SetInt("KEY_COIN", 9);
        // Must remove Other's KEY_COIN and leave the entry of the same name under Ballcaster. The
        // save that follows gives a careless delete the chance to reach the file.
        other.DeleteAll();
        other.SetBool("sound", true);

        var gameAgain = new PreferenceStore(_path, "Ballcaster");
        Assert.Equal(5, gameAgain.GetInt("KEY_COIN"));
        // Sorted before comparing, so the test doesn't depend on the order in which Keys lists
        // them.
        Assert.Equal(new[] { "KEY_COIN", "name" }, gameAgain.Keys.Order(StringComparer.Ordinal));
        Assert.True(new PreferenceStore(_path, "Other").GetBool("sound"));

        // The prefix is the application id followed by a dot.
        string text = File.ReadAllText(_path);
        Assert.Contains("\"Ballcaster.KEY_COIN\"", text, StringComparison.Ordinal);
        Assert.Contains("\"Other.sound\"", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Other.KEY_COIN\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_a_prefixed_key_makes_no_garbage_and_long_keys_still_read()
    {
        // Settings such as the colour-blind palette are read on every ball hit.
        string longKey = new('k', 300);
        var written = new PreferenceStore(_path, "Ballcaster");
        written.SetInt("KEY_COLOR_BLIND", 1);
        written.SetInt(longKey, 7);
        var store = new PreferenceStore(_path, "Ballcaster");
        // One read before measuring, so any one-time cost of the first call stays out of the
        // count.
        Assert.Equal(1, store.GetInt("KEY_COLOR_BLIND"));

        // This counter covers the current thread only, so tests running in parallel don't disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = 0;
        for (int i = 0; i < 1000; i++) sum += store.GetInt("KEY_COLOR_BLIND") + store.GetInt("missing", 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each round adds the stored 1 and the fallback 2, so 1000 rounds give 3000. Both the
        // found and the missing key are thereby held to zero allocation.
        Assert.Equal(3000, sum);
        Assert.Equal(0, allocated);
        // Read outside the measured stretch: a key of 300 characters has to work but is not held
        // to zero allocation.
        Assert.Equal(7, store.GetInt(longKey));
        // One character shorter than the stored key, so a lookup that cut or padded long keys
        // would show up here.
        Assert.False(store.HasKey(new string('k', 299)));
    }

    [Fact]
    public void Deletes_write_through_and_survive_a_reload()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("b");
        // Deleting a key that isn't there must neither throw nor disturb the others.
        store.DeleteKey("never-set");

        var reloaded = new PreferenceStore(_path, "Ballcaster");
        Assert.Equal(new[] { "a", "c" }, reloaded.Keys.Order(StringComparer.Ordinal));
        reloaded.DeleteAll();

        Assert.Empty(new PreferenceStore(_path, "Ballcaster").Keys);
    }

    [Fact]
    public void With_autosave_off_changes_reach_the_file_only_on_save()
    {
        var store = new PreferenceStore(_path, "Ballcaster") { AutoSave = false };
        store.SetInt("a", 1);
        // Only a fresh store shows what the file holds; the first one would answer from its own
        // memory.
        Assert.False(new PreferenceStore(_path, "Ballcaster").HasKey("a"));

        store.Save();
        Assert.Equal(1, new PreferenceStore(_path, "Ballcaster").GetInt("a"));

        store.SetInt("a", 2);
        store.AutoSave = true; // pending changes go out when write-through is switched back on
        Assert.Equal(2, new PreferenceStore(_path, "Ballcaster").GetInt("a"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        byte[] current = File.ReadAllBytes(_path);

        store.SetInt("a", 2); // unchanged: no write, so the backup still holds the value before
        Assert.Equal(current, File.ReadAllBytes(_path));
        Assert.True(PreferenceCodec.TryDecode(File.ReadAllBytes(_path + ".bak"), out var backup, out _));
        // The saves of 1 and then 2 left 1 in the backup. Had the repeated 2 been written, the
        // backup would now hold 2.
        Assert.Equal(1, backup["Ballcaster.a"].IntValue);
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void The_file_is_readable_json_with_a_version_and_typed_entries()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("i", 3);
        store.SetFloat("f", 0.25f);
        store.SetString("s", "hi");
        store.SetBool("b", true);

        string json = Encoding.UTF8.GetString(File.ReadAllBytes(_path));
        // Parsed with the platform's JSON reader instead of the codec, so a layout change that the
        // codec reads and writes consistently still fails here.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var entries = doc.RootElement.GetProperty("entries");
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal("int", entries.GetProperty("Ballcaster.i").GetProperty("type").GetString());
        // 0.25 is exact in binary, so float and double agree without a tolerance.
        Assert.Equal(0.25, entries.GetProperty("Ballcaster.f").GetProperty("value").GetDouble());
        Assert.Equal("string", entries.GetProperty("Ballcaster.s").GetProperty("type").GetString());
        Assert.True(entries.GetProperty("Ballcaster.b").GetProperty("value").GetBoolean());
    }

    /// <summary>
    /// The type of the boxed value picks the setter, so a long or a double in a table throws
    /// instead of being converted.
    /// </summary>
    internal static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            case bool b: store.SetBool(key, b); break;
            default: throw new ArgumentException($"no preference type for {value.GetType()}");
        }
    }

    /// <summary>Reads the key as the type of <paramref name="like"/>, with a fallback that differs from it.</summary>
    static object Get(PreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        string => store.GetString(key, "fallback"),
        bool b => store.GetBool(key, !b),
        _ => throw new ArgumentException($"no preference type for {like.GetType()}"),
    };
}
