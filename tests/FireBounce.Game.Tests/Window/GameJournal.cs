namespace FireBounce.Game.Tests.Window;

/// <summary>
/// Follows the files a running game writes in its data folder (its analytics journal, debug log and
/// profile), so a test waits for what the game reports instead of sleeping a guessed time.
/// </summary>
public sealed class GameJournal(string dataDir)
{
    public const string Analytics = "analytics.jsonl";
    public const string Log = "firebounce.log";
    public const string Profile = "profile.json";

    private readonly Dictionary<string, int> _read = [];

    /// <summary>Waits for <paramref name="text"/> to appear in the file after what earlier waits on it already passed.</summary>
    public void WaitFor(string file, string text, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            string content = Read(file);
            int from = _read.GetValueOrDefault(file);
            int at = content.IndexOf(text, Math.Min(from, content.Length), StringComparison.Ordinal);
            if (at >= 0)
            {
                _read[file] = at + text.Length;
                return;
            }
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"{text} did not appear in {file} within {limit.TotalSeconds} s:\n{content}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the stored profile to hold <paramref name="key"/> = <paramref name="value"/>.</summary>
    public void WaitForStored(string key, int value, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (StoredInt(key) != value)
        {
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"The profile did not store {key} = {value} within {limit.TotalSeconds} s:\n{Read(Profile)}");
            Thread.Sleep(50);
        }
    }

    public int? StoredInt(string key)
    {
        try
        {
            using var profile = System.Text.Json.JsonDocument.Parse(Read(Profile));
            return profile.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public string Read(string file)
    {
        string path = Path.Combine(dataDir, file);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            // Caught between the game's write and its rename: the next poll reads it.
            return "";
        }
    }
}
