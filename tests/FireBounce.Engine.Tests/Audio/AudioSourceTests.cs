/*
 * Drives an AudioSource on a headless host and reads what reached the host's recording output. The
 * constructor loads a scene with a Horn under a Truck and runs one frame, so each test starts with
 * a live source, which it then plays, changes or removes. Frames last 0.1 s and the clip 0.5 s, so
 * frame counts stand for known stretches of real time.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 0.1f;

    /// <summary>Half a second of silence: only its length matters here.</summary>
    private static readonly AudioClip HalfSecond = new("tick", new short[AudioClip.StandardSampleRate / 2]);

    private readonly HeadlessHost _host;
    private readonly GameObject _parent;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        // The scene callback fills these locals because a readonly field cannot be assigned inside
        // a lambda. They are copied to the fields only after LoadScene, when the callback has run.
        GameObject? parent = null;
        AudioSource? source = null;
        _host = new HeadlessHost(new SceneDefinition("Street", scene =>
        {
            parent = scene.CreateObject("Truck");
            source = new GameObject("Horn", parent.Transform).AddComponent<AudioSource>();
            source.Clip = HalfSecond;
        }))
        {
            FrameTime = Frame,
        };
        _host.LoadScene(0);
        _parent = parent!;
        _source = source!;
        _host.RunFrame();
    }

    /// <summary>
    /// A stopped voice stays in Voices with its StopTime set, so tests can still inspect it by
    /// index after the sound has ended.
    /// </summary>
    private RecordingAudioOutput Output => (RecordingAudioOutput)_host.Context.Audio;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Play_starts_the_clip_on_the_hosts_output_with_its_volume_and_looping()
    {
        _source.Volume = 0.4f;
        _source.Loop = true;
        // Moves the clock on before playing, so that the StartTime check compares against a time
        // that is well past zero.
        _host.RunFrames(2);

        _source.Play();

        var voice = Assert.Single(Output.Voices);
        Assert.Same(HalfSecond, voice.Clip);
        Assert.Equal(0.4f, voice.Volume);
        Assert.True(voice.Loop);
        Assert.Equal(_host.Context.Time.UnscaledTime, voice.StartTime);
        Assert.Null(voice.StopTime);
    }

    /// <summary>A clip plays for its length of real time, whatever the game's time scale.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_one_shot_plays_for_its_length_of_real_time(float timeScale)
    {
        _host.Context.Time.TimeScale = timeScale;
        _source.Play();

        // Four frames make 0.4 s, short of the clip's 0.5 s, and two more make 0.6 s, past its
        // end. Neither check lands on 0.5 s itself, where rounding could decide. At time scale 3,
        // game time would already be 1.2 s at the first check.
        _host.RunFrames(4);
        Assert.True(_source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped()
    {
        _source.Loop = true;
        _source.Play();
        _host.RunSeconds(10 * HalfSecond.Length);
        Assert.True(_source.IsPlaying);

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal(_host.Context.Time.UnscaledTime, Output.Voices[0].StopTime);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void A_volume_change_reaches_the_playing_sound_clamped(float set, float heard)
    {
        _source.Play();

        _source.Volume = set;

        Assert.Equal(heard, _source.Volume);
        Assert.Equal(heard, Output.Voices[0].Volume);
    }

    [Fact]
    public void Playing_again_cuts_off_the_sound_and_starts_it_afresh()
    {
        _source.Play();
        // Three frames before and three after the second Play add up to 0.6 s, longer than the
        // clip. The source still counts as playing at the end only if its time runs from the
        // second Play.
        _host.RunFrames(3);

        _source.Play();
        _host.RunFrames(3);

        Assert.Equal(2, Output.Voices.Count);
        Assert.NotNull(Output.Voices[0].StopTime);
        Assert.Null(Output.Voices[1].StopTime);
        Assert.True(_source.IsPlaying);
    }

    public static TheoryData<string> WaysToSilence => ["object off", "parent off", "component off", "destroyed", "parent destroyed"];

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void A_loop_stops_when_its_object_goes_away(string how)
    {
        _source.Loop = true;
        _source.Play();

        switch (how)
        {
            case "object off": _source.GameObject.SetActive(false); break;
            case "parent off": _parent.SetActive(false); break;
            case "component off": _source.Enabled = false; break;
            case "destroyed": _source.GameObject.Destroy(); break;
            case "parent destroyed": _parent.Destroy(); break;
        }
        // Destroy takes effect late in a frame, so the destroyed cases need a whole frame before
        // the voice can be expected to have stopped.
        _host.RunFrame();

        Assert.False(_source.IsPlaying);
        Assert.NotNull(Output.Voices[0].StopTime);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_says_why()
    {
        // Switching off the parent leaves the Horn's own flag on, so the refusal has to come from
        // its state in the hierarchy.
        _parent.SetActive(false);

        _source.Play();

        Assert.Empty(Output.Voices);
        Assert.False(_source.IsPlaying);
        Assert.Contains(_host.Context.Log.Recent, line => line.Contains("'Horn' cannot play 'tick'", StringComparison.Ordinal));
    }

    [Fact]
    public void Playing_without_a_clip_is_a_mistake()
    {
        _source.Clip = null;

        var error = Assert.Throws<InvalidOperationException>(_source.Play);
        Assert.Contains("'Horn' has no clip", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_copy_takes_the_settings_but_not_the_sound()
    {
        _source.Volume = 0.3f;
        _source.Loop = true;
        _source.Play();

        // The source sits on the Horn, a child of the copied Truck, hence the search through the
        // children. The single voice checked below is the original's.
        var copy = _parent.Copy().GetComponentInChildren<AudioSource>()!;

        Assert.Same(HalfSecond, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.False(copy.IsPlaying);
        Assert.Single(Output.Voices);
    }
}
