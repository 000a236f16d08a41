using System.Globalization;
using FireBounce.Engine.Storage;

// Usage: FireBounce.StoreStress <profile.json>
// Every round stores the same counter under every key and in the consistency key, then saves, so
// any file a reader finds must carry one counter throughout. "ready" is printed after the first
// save so a killer knows the loop is running.
const int KeyCount = 300;
const string CounterKey = "counter";

var store = PersistentStore.Open(args[0], line => Console.Error.WriteLine(line), () => DateTime.UtcNow);
string[] keys = Enumerable.Range(0, KeyCount).Select(i => "key_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
int counter = int.Parse(store.GetString(CounterKey, "0"), CultureInfo.InvariantCulture);
bool announced = false;
while (true)
{
    counter++;
    foreach (string key in keys)
    {
        store.SetInt(key, counter);
    }

    store.SetFloat("counter_float", counter);
    store.SetString(CounterKey, counter.ToString(CultureInfo.InvariantCulture));
    store.Save();
    if (!announced)
    {
        Console.WriteLine("ready");
        announced = true;
    }
}
