/*
 * Stores one preference, prints "ready" and then sleeps without end, so the process stays until it
 * is killed.
 */
using Tessmara.Engine.Storage;

// Usage: PrefsChild <store path> <key> <value>
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: PrefsChild <store path> <key> <value>");
    return 2;
}
var store = Preferences.Open(args[0]);
store.SetString(args[1], args[2]);
Console.WriteLine("ready");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
