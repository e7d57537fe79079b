// Writes into a preference store as fast as it can and prints what it wrote once the write has
// returned (that is, once it is on the disk). The tests kill this process at random moments and
// check that a fresh start never goes back behind a printed value and never sees half a change.
//
// usage: Ballcaster.StoreWriter <preference file> <key prefix>   a counter and its echo, key by key
//        Ballcaster.StoreWriter --player-state <data folder>     wins with their gifts and booster purchases

using System.Diagnostics;
using System.Globalization;
using Ballcaster.Engine.Storage;
using Ballcaster.StoreWriter;

// Stops by itself if the test that started it goes away without killing it.
var limit = TimeSpan.FromSeconds(30);

if (args.Length == 2 && args[0] == "--player-state") return PlayerStateWriter.Run(args[1], limit);

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Ballcaster.StoreWriter <preference file> <key prefix> | --player-state <data folder>");
    return 2;
}

var store = new PreferenceStore(args[0], args[1]);
int counter = store.GetInt("counter");

var clock = Stopwatch.StartNew();
while (clock.Elapsed < limit)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("echo", counter.ToString(CultureInfo.InvariantCulture)); // always written after the counter
    Console.Out.WriteLine(counter);
}
return 0;
