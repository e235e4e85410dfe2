using Engine;

// Usage: StoreWriter <database path> <count>
// Writes "k<i>" = i and "last" = i for i = 1..count, printing i once both writes have returned.
if (args.Length != 2 || !int.TryParse(args[1], out int count))
{
    Console.Error.WriteLine("usage: StoreWriter <database path> <count>");
    return 2;
}

Debug.logEnabled = false;
using var store = PrefsStore.Open(args[0]);
if (store.databasePath == null)
{
    Console.Error.WriteLine("the store did not open a file");
    return 1;
}

var stdout = Console.Out;
for (int i = 1; i <= count; i++)
{
    store.SetInt("k" + i, i);
    store.SetInt("last", i);
    stdout.WriteLine(i);
    stdout.Flush();
}
return 0;
