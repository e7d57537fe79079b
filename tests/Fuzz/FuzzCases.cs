using System.Text;

namespace Ballcaster.Fuzz;

/// <summary>
/// Seeded broken inputs grown from a corpus of small files: each case takes one corpus file and
/// applies a few mutations that real damage and hostile files look like — bytes flipped, cut short,
/// runs repeated, bad UTF-8, huge or odd numbers, deep nesting, stray quotes and brackets. The same
/// seed always gives the same cases, so a failure found in a long run is replayed by its seed and index.
/// </summary>
internal static class FuzzCases
{
    /// <summary>Cases a test runs: BALLCASTER_FUZZ when set (the long run), else <paramref name="inSuite"/>.</summary>
    public static int Count(int inSuite) =>
        int.TryParse(Environment.GetEnvironmentVariable("BALLCASTER_FUZZ"), out int asked) && asked > 0 ? asked : inSuite;

    /// <summary>The seed of the run: BALLCASTER_FUZZ_SEED when set, else a fixed one.</summary>
    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("BALLCASTER_FUZZ_SEED"), out int seed) ? seed : 20261226;

    /// <summary>The corpus files of one kind, copied next to the test assembly under corpus/.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Corpus(string kind)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "corpus", kind);
        return Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), File.ReadAllBytes(f))).ToList();
    }

    /// <summary>Case <paramref name="index"/> of the run with <paramref name="seed"/>: which corpus file it grew from, and its bytes.</summary>
    public static (string From, byte[] Bytes) Case(IReadOnlyList<(string Name, byte[] Bytes)> corpus, int seed, int index)
    {
        var random = new Random(HashCode.Combine(seed, index));
        var (name, start) = corpus[random.Next(corpus.Count)];
        var bytes = new List<byte>(start);
        int mutations = 1 + random.Next(4);
        for (int m = 0; m < mutations; m++) Mutate(bytes, random);
        return (name, bytes.ToArray());
    }

    static readonly string[] s_tokens =
    [
        "\"", "{", "}", "[", "]", ",", ":", "null", "true", "-1", "0", "1e309", "-1e309", "2147483648", "-2147483649",
        "NaN", "Infinity", "3.4028236E+38", "\"\\u0000\"", "\"\\ud800\"", "\n", "\r\n", "\t", " ", "#", "wait", "tap", "key",
        "press", "release", "state", "screenshot", "quit", "99999999999999999999", "0.0000001", "\"int\"", "\"string\"",
        "\"float\"", "\"bool\"", "\"value\"", "\"type\"", "\"version\"", "\"entries\"", "\"cameraSize\"", "\"obstacleItems\"",
        "\"size\"", "\"position\"", "\"brickData\"", "\"itemData\"",
    ];

    static void Mutate(List<byte> bytes, Random random)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count + 1);
        switch (random.Next(9))
        {
            case 0: // flip a bit
                if (bytes.Count > 0) bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                break;
            case 1: // cut short, as a torn write would
                if (bytes.Count > 0) bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 2: // drop a run
                if (bytes.Count > 0)
                {
                    int start = Math.Min(at, bytes.Count - 1);
                    bytes.RemoveRange(start, Math.Min(bytes.Count - start, 1 + random.Next(32)));
                }
                break;
            case 3: // repeat a run
                if (bytes.Count > 0)
                {
                    int start = random.Next(bytes.Count);
                    int length = Math.Min(bytes.Count - start, 1 + random.Next(64));
                    var run = bytes.GetRange(start, length);
                    int times = 1 + random.Next(random.Next(10) == 0 ? 200 : 4);
                    for (int t = 0; t < times; t++) bytes.InsertRange(at, run);
                }
                break;
            case 4: // a byte that is not UTF-8
                bytes.Insert(at, (byte)(0x80 + random.Next(0x80)));
                break;
            case 5: // a token of the formats involved
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)]));
                break;
            case 6: // replace a number with an odd one
                {
                    int digit = bytes.FindIndex(Math.Min(at, bytes.Count), b => b is >= (byte)'0' and <= (byte)'9');
                    if (digit < 0) digit = bytes.FindIndex(b => b is >= (byte)'0' and <= (byte)'9');
                    if (digit < 0) break;
                    int end = digit;
                    while (end < bytes.Count && (bytes[end] is >= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'-' or (byte)'e' or (byte)'E')) end++;
                    bytes.RemoveRange(digit, end - digit);
                    string[] odd = ["0", "-1", "2147483647", "-2147483648", "1000", "100000", "1e30", "-0", "0.5", "3.4e38", "1e-45", "99999999999"];
                    bytes.InsertRange(digit, Encoding.ASCII.GetBytes(odd[random.Next(odd.Length)]));
                }
                break;
            case 7: // deep nesting
                {
                    int depth = 1 + random.Next(random.Next(4) == 0 ? 2000 : 20);
                    bytes.InsertRange(at, Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', random.Next(2) == 0 ? depth : 0)));
                }
                break;
            default: // random bytes
                {
                    var noise = new byte[1 + random.Next(16)];
                    random.NextBytes(noise);
                    bytes.InsertRange(at, noise);
                }
                break;
        }
    }
}
