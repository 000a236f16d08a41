/*
 * Checks that Rehearsal.Start plays a start scene without touching the running game's store, files
 * or log. The same settings, and so the same scene-building delegate, serve both the game and the
 * rehearsal, which lets components in either one report to objects the test holds. Saver leaves
 * traces in the store and log, and Thrower fails in each Update.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class RehearsalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-rehearsal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_rehearsal_plays_the_start_scene_in_memory_and_leaves_the_players_files_and_scene_alone()
    {
        var frames = new FrameCounter();
        // The delegate captures one counter, so frames of the game and of the rehearsal add up in
        // it.
        var settings = SettingsWith(scene => scene.CreateObject("Saver").AddComponent<Saver>().Counter = frames);
        using var game = new HeadlessHost(settings);
        game.LoadScene(0);
        game.RunFrame();
        var filesBefore = FilesOf(_folder);

        await Rehearsal.Start(settings, 0, game.Context.Log);

        // One of the counted frames is the game's own, so more than 60 means at least 60 rehearsed
        // ones.
        Assert.True(frames.Count > 60, $"The rehearsal played {frames.Count - 1} frames.");
        Assert.Equal(filesBefore, FilesOf(_folder));
        Assert.Equal(1, game.Context.Store.GetInt(Saver.Key));
        game.RunFrame();
        // The game's count goes on from 1 to 2, which shows that the rehearsal's increments went
        // to another store.
        Assert.Equal(2, game.Context.Store.GetInt(Saver.Key));
    }

    [Theory]
    [InlineData("a component that throws every frame", 0, false)]
    [InlineData("a start scene that does not exist", 7, true)]
    public async Task A_start_scene_that_fails_in_the_rehearsal_costs_the_game_nothing(string fault, int startScene, bool warns)
    {
        var settings = SettingsWith(scene => scene.CreateObject("Broken").AddComponent<Thrower>());
        // Only the game loses its data directory. The rehearsal is still given _folder, so a file
        // found there would be the rehearsal's doing.
        using var game = new HeadlessHost(settings with { DataDirectory = null });

        await Rehearsal.Start(settings, startScene, game.Context.Log);

        Assert.DoesNotContain(game.Context.Log.Recent, line => line.Contains("Thrower", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
        Assert.True(warns == game.Context.Log.Recent.Any(line => line.Contains("warm-up", StringComparison.Ordinal)), fault);
    }

    private EngineSettings SettingsWith(Action<Scene> build) =>
        new() { Scenes = [new SceneDefinition("Start", build)], DataDirectory = _folder, ThrowOnComponentError = true };

    /// <summary>
    /// Sorting by path makes two snapshots comparable whatever order the file system lists them in.
    /// </summary>
    private static SortedDictionary<string, string> FilesOf(string folder) =>
        new(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllText), StringComparer.Ordinal);

    private sealed class FrameCounter
    {
        private int _count;

        public int Count => _count;

        /// <summary>
        /// Interlocked keeps the count right if the rehearsal updates on a different thread from
        /// the game.
        /// </summary>
        public void Add() => Interlocked.Increment(ref _count);
    }

    private sealed class Saver : Component
    {
        public const string Key = "frames";

        public FrameCounter Counter { get; set; } = new();

        protected override void Update()
        {
            Counter.Add();
            Context.Store.SetInt(Key, Context.Store.GetInt(Key) + 1);
            Context.Log.Log($"frame {Context.Store.GetInt(Key)}");
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("Thrower fails.");
    }
}
