/*
 * Each round starts the writer on the same profile, waits for its ready line, sleeps a short
 * pseudo-random time, kills it and then opens the profile from the test process. The folder lives
 * through all rounds, so the next writer continues from what the killed one left, and the counter
 * has to climb from round to round.
 */
using System.Diagnostics;
using System.Globalization;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

/// <summary>
/// Runs the store-stress writer as a real process and kills it mid-save again and again: every
/// file left behind must open cleanly and carry one counter throughout.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Rounds = 25;
    /// <summary>
    /// Has to agree with the writer: a key it does not write reads as -1 and fails the comparison
    /// with the counter.
    /// </summary>
    private const int KeyCount = 300;
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-kill-").FullName;

    private string ProfilePath => Path.Combine(_folder, "profile.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killing_the_writer_at_any_moment_leaves_a_whole_consistent_profile()
    {
        // The fixed seed repeats the same delays on every run. Next excludes its upper bound, so
        // they range from 20 to 200 milliseconds.
        var delays = new Random(20261223);
        int previousCounter = 0;
        for (int round = 0; round < Rounds; round++)
        {
            string writerErrors = RunWriterAndKillIt(TimeSpan.FromMilliseconds(delays.Next(20, 201)));

            Assert.Equal("", writerErrors);
            int counter = AssertWholeAndConsistent(round);
            // The comparison is strict, so at least one new save must be complete before each
            // kill; round 0 needs a counter of 1 or more.
            Assert.True(counter > previousCounter, $"round {round}: counter {counter} did not move past {previousCounter}");
            previousCounter = counter;
        }

        Assert.Empty(Directory.EnumerateFiles(_folder, "*.corrupt-*"));
    }

    private string RunWriterAndKillIt(TimeSpan delayAfterReady)
    {
        using Process writer = Process.Start(WriterStartInfo())!;
        try
        {
            Task<string?> firstLine = writer.StandardOutput.ReadLineAsync();
            Assert.True(firstLine.Wait(ReadyTimeout), "the writer never reported ready");
            Assert.Equal("ready", firstLine.Result);
            Thread.Sleep(delayAfterReady);
        }
        finally
        {
            // Runs even when the ready check fails, so no writer outlives the test. Waiting for
            // the exit ensures that nothing is still writing when the profile is read or the
            // folder deleted.
            writer.Kill();
            writer.WaitForExit();
        }

        return writer.StandardError.ReadToEnd();
    }

    private ProcessStartInfo WriterStartInfo()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var startInfo = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FireBounce.StoreStress.dll"));
        startInfo.ArgumentList.Add(ProfilePath);
        return startInfo;
    }

    private int AssertWholeAndConsistent(int round)
    {
        var logged = new List<string>();
        PersistentStore store = PersistentStore.Open(ProfilePath, logged.Add, () => DateTime.UtcNow);

        Assert.True(logged.Count == 0, $"round {round}: {string.Join(" ", logged)}");
        // If the counter and all the keys were missing, every default of -1 would agree; the
        // caller still fails the round, since -1 is not above the previous counter.
        int counter = int.Parse(store.GetString("counter", "-1"), CultureInfo.InvariantCulture);
        Assert.Equal((float)counter, store.GetFloat("counter_float", -1f));
        for (int i = 0; i < KeyCount; i++)
        {
            Assert.Equal(counter, store.GetInt("key_" + i.ToString(CultureInfo.InvariantCulture), -1));
        }

        return counter;
    }
}
