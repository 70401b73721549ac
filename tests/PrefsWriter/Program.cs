// Opens the preference store in the folder given on the command line and then, until it is killed, writes
// one numbered set of values after another and saves each, printing "saved <n>" once a set is on disk. The
// store tests kill it at random moments and look at what the file holds.
// With "--change-and-wait" it writes set 1 into the process's store without saving, prints "changed 1" and
// waits to be stopped by a signal.
using Engine;
using Engine.Data;
using PrefsWriter;

if (args is not [_] and not [_, "--change-and-wait"])
{
    Console.Error.WriteLine("usage: PrefsWriter <folder> [--change-and-wait]");
    return 2;
}
Log.ToConsole = false;
if (args.Length == 2)
{
    Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", args[0]);
    ValueSet.Write(Prefs.Store, 1);
    Console.WriteLine("changed 1");
    Thread.Sleep(Timeout.Infinite);
}
using var store = new PreferenceStore(args[0]);
var n = ValueSet.Check(store);
Console.WriteLine($"opened {n}");
while (true)
{
    n++;
    ValueSet.Write(store, n);
    store.Save();
    Console.WriteLine($"saved {n}");
}
