using Microsoft.Data.Sqlite;
using Tessmara.Engine.Storage;

// Usage: PrefsChild <store path> set <key> <value>   sets a key, says "ready", waits to be killed
//        PrefsChild <store path> batch <key> <value> sets the key and a second one inside a batch, says "ready" before its commit
//        PrefsChild <store path> lock                holds the file under an exclusive lock, as another program might
//        PrefsChild <store path> read <key>          prints the key and "CurrentLevel" read as ints (default -7)
//        PrefsChild <store path> open [pages]        opens the store (room for that many more pages) and says "ok", "moved
//                                                    COPY", or the error and exits 1
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: PrefsChild <store path> set|batch|lock|open [key value]");
    return 2;
}
void Ready()
{
    Console.WriteLine("ready");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}
switch (args[1])
{
    case "set":
        Preferences.Open(args[0]).SetString(args[2], args[3]);
        Ready();
        break;
    case "batch":
        var batched = Preferences.Open(args[0]);
        batched.Batch(() =>
        {
            batched.SetString(args[2], args[3]);
            batched.SetInt(args[2] + "Count", 1);
            Ready();
        });
        break;
    case "lock":
        var connection = new SqliteConnection($"Data Source={args[0]};Pooling=False");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "BEGIN EXCLUSIVE; SELECT count(*) FROM sqlite_master;";
            command.ExecuteScalar();
        }
        Ready();
        break;
    case "read":
        // Every other key must survive an unreadable one: the level is read after it.
        using (var store = Preferences.Open(args[0]))
            Console.WriteLine($"{store.GetInt(args[2], -7)} {store.GetInt("CurrentLevel", -7)}");
        break;
    case "open":
        try
        {
            using var store = Preferences.Open(args[0], args.Length > 2 ? int.Parse(args[2]) : null);
            Console.WriteLine(store.MovedAsideTo is null ? "ok" : $"moved {store.MovedAsideTo}");
            return 0;
        }
        catch (PreferencesError e)
        {
            Console.WriteLine(e.Message);
            return 1;
        }
}
return 0;
