// Writes an ever-increasing counter into a preference store as fast as it can and prints each value
// once the setter has returned (that is, once the value is on the disk). The engine tests kill this
// process at random moments and check that a fresh store never goes back behind a printed value.
//
// usage: Ballcaster.StoreWriter <preference file> <key prefix>

using System.Diagnostics;
using System.Globalization;
using Ballcaster.Engine.Storage;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Ballcaster.StoreWriter <preference file> <key prefix>");
    return 2;
}

var store = new PreferenceStore(args[0], args[1]);
int counter = store.GetInt("counter");

// Stops by itself if the test that started it goes away without killing it.
var clock = Stopwatch.StartNew();
while (clock.Elapsed < TimeSpan.FromSeconds(30))
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("echo", counter.ToString(CultureInfo.InvariantCulture)); // always written after the counter
    Console.Out.WriteLine(counter);
}
return 0;
