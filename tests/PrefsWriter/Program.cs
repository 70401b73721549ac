// Opens the preference store in the folder given on the command line and then, until it is killed, writes
// one numbered set of values after another and saves each, printing "saved <n>" once a set is on disk. The
// store tests kill it at random moments and look at what the file holds.
using Engine;
using Engine.Data;
using PrefsWriter;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <folder>");
    return 2;
}
Log.ToConsole = false;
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
