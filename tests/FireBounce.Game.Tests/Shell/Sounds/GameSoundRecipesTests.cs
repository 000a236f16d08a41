/*
 * Measures the clips that GameSoundRecipes.CreateClips returns: their names, lengths, loudness,
 * loop seams, silent edges and pitch. The tests share one GameSoundsFixture, which xUnit builds
 * once for the class, so they must only read its clips. Lengths is the master table and Names is
 * derived from it, while Loops and OneShots are written out by hand; a new sound needs a row in
 * Lengths and a place in one of those two to get every check that applies to it.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Tests.Audio;
using FireBounce.Game.Shell.Sounds;

namespace FireBounce.Game.Tests.Shell.Sounds;

public sealed class GameSoundRecipesTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    private const int Rate = AudioClip.StandardSampleRate;

    /// <summary>
    /// Each row holds a name with its shortest and longest length in seconds. The names double as
    /// the full list of expected sounds, so a clip without a row fails the table test.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { SoundNames.Siren, 0.8, 3 },
        { SoundNames.Ring, 2, 5 },
        { SoundNames.Bounce, 0.2, 0.8 },
        { SoundNames.Hiss, 0.5, 2 },
        { SoundNames.Coin, 0.2, 0.8 },
        { SoundNames.Cry, 0.4, 1.5 },
        { SoundNames.Bat, 0.4, 1.5 },
        { SoundNames.Burst, 0.1, 0.5 },
        { SoundNames.Moove, 0.1, 0.5 },
        { SoundNames.Win, 0.8, 3 },
        { SoundNames.Lose, 0.8, 3 },
        { SoundNames.Music, 12, 40 },
    };

    public static TheoryData<string> Names => [.. Lengths.Select(row => (string)row[0])];

    public static TheoryData<string> Loops => [SoundNames.Siren, SoundNames.Ring, SoundNames.Music];

    public static TheoryData<string> OneShots =>
        [SoundNames.Bounce, SoundNames.Hiss, SoundNames.Coin, SoundNames.Cry, SoundNames.Bat, SoundNames.Burst, SoundNames.Moove, SoundNames.Win, SoundNames.Lose];

    [Fact]
    public void Every_sound_is_made_and_named_as_the_table_says()
    {
        // Both lists are sorted the same way because a dictionary promises no order; a missing,
        // extra or misspelt name then shows up as a difference.
        Assert.Equal(Lengths.Select(row => (string)row[0]).Order(StringComparer.Ordinal), fixture.Sounds.Keys.Order(StringComparer.Ordinal));
        Assert.All(fixture.Sounds, pair => Assert.Equal(pair.Key, pair.Value.Name));
        Assert.False(fixture.Sounds.ContainsKey("siren"), "names are compared with their letter case");
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sounds_last_a_sensible_time(string name, double shortest, double longest)
    {
        var clip = fixture.Sounds[name];
        Assert.Equal(Rate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
    }

    /// <summary>Loud enough to hear, never clipping: the peak lies between −12 and −1 dB of full scale.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Peaks_stay_below_full_scale_but_are_not_faint(string name)
    {
        double peak = fixture.Samples(name).Max(Math.Abs);
        // On the unit scale these limits are peaks of about 0.25 and 0.89. A silent clip fails
        // too, since the logarithm of zero is minus infinity.
        Assert.InRange(20 * Math.Log10(peak), -12, -1);
    }

    /// <summary>
    /// Played back to back, the wave must run on across the seam: it starts at a zero crossing, and
    /// the step and the bend from the last sample to the first are no sharper than those within
    /// two milliseconds on either side (a click is a spike in both).
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_their_end_to_their_start_without_a_click(string name)
    {
        var s = fixture.Samples(name);
        // The index wraps round once, so At(-1) is the last sample and Step(0) is the jump across
        // the seam.
        double At(int i) => s[(i + s.Length) % s.Length];
        double Step(int i) => At(i) - At(i - 1);
        double Bend(int i) => At(i + 1) - 2 * At(i) + At(i - 1);
        int near = 2 * Rate / 1000;
        // Leaves out -1, 0 and 1: Step(0), Bend(-1) and Bend(0) reach across the seam, and a click
        // there would raise the very limit it is measured against.
        var around = Enumerable.Range(-near, 2 * near + 1).Where(i => i is < -1 or > 1).ToList();

        Assert.InRange(Math.Abs(s[0]), 0, 0.005);
        Assert.InRange(Math.Abs(s[^1]), 0, 0.05);
        // The small constant keeps the limit above zero where the wave around the seam is almost
        // flat.
        Assert.InRange(Math.Abs(Step(0)), 0, 1.5 * around.Max(i => Math.Abs(Step(i))) + 1e-4);
        Assert.InRange(Math.Abs(Bend(0)), 0, 1.5 * around.Max(i => Math.Abs(Bend(i))) + 1e-4);
    }

    /// <summary>A one-shot starts and ends in silence, so neither its start nor its end clicks.</summary>
    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_begin_and_end_in_silence(string name)
    {
        var s = fixture.Samples(name);
        // One millisecond of samples. The end must be silent for all of it, the start for three
        // samples only, which leaves room for a sharp attack.
        int edge = Rate / 1000;
        Assert.All(s[..3], sample => Assert.InRange(Math.Abs(sample), 0, 0.002));
        Assert.All(s[^edge..], sample => Assert.InRange(Math.Abs(sample), 0, 0.002));
    }

    [Fact]
    public void The_siren_wails_high_then_low_every_second()
    {
        var s = fixture.Samples(SoundNames.Siren);
        // The clip is read as a high half and a low half. Each window starts a tenth of a second
        // into its half and stops a tenth before its end, to keep clear of the changes of tone: in
        // a one-second clip, 0.1 to 0.4 and 0.6 to 0.9.
        int half = s.Length / 2;
        double high = ToneMeter.DominantFrequency(s.AsSpan(Rate / 10, half - Rate / 5), Rate, 300, 1000);
        double low = ToneMeter.DominantFrequency(s.AsSpan(half + Rate / 10, half - Rate / 5), Rate, 300, 1000);
        Assert.InRange(high, 620, 660);
        Assert.InRange(low, 460, 500);
    }

    [Fact]
    public void The_same_sounds_come_out_every_time()
    {
        // A second synthesis is compared sample by sample, so a recipe that used noise with a
        // changing seed would fail here.
        var again = GameSoundRecipes.CreateClips();
        Assert.All(fixture.Sounds, pair => Assert.True(
            pair.Value.Samples.SequenceEqual(again[pair.Key].Samples), $"'{pair.Key}' differs between two runs"));
    }

    [Fact]
    public void The_game_sounds_are_not_made_until_their_samples_are_read()
    {
        // Takes a fresh set, because other tests may already have read the samples of the shared
        // one and so made its clips.
        var sounds = GameSoundRecipes.CreateClips();

        Assert.All(sounds.Values, clip => Assert.False(clip.IsMade, clip.Name));
    }
}
