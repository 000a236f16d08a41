using System.Globalization;
using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Storage;

namespace FireBounce.Bench;

/// <summary>
/// One end-of-frame write of a file-backed store after 50 keys changed (a third each ints, floats
/// and strings), including the flush to disk and the rename. Target: at most 1 ms.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmark
{
    private const int KeyCount = 50;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount)
        .Select(i => "progress.level_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Two values to alternate between, so every round really changes each string key.
    private readonly string[] _names = ["Station North", "Station South"];

    private string _directory = null!;
    private PersistentStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("firebounce-bench-").FullName;
        _store = PersistentStore.Open(Path.Combine(_directory, "profile.json"),
            line => throw new InvalidOperationException(line), () => DateTime.UtcNow);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    [Benchmark]
    public void SaveAfterFiftyChanges()
    {
        _round++;
        for (int i = 0; i < KeyCount; i++)
        {
            switch (i % 3)
            {
                case 0:
                    _store.SetInt(_keys[i], _round);
                    break;
                case 1:
                    _store.SetFloat(_keys[i], _round * 0.25f);
                    break;
                default:
                    _store.SetString(_keys[i], _names[_round % 2]);
                    break;
            }
        }
        _store.Save();
    }
}
