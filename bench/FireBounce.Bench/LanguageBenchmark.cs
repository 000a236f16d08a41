using System.Numerics;
using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Bench;

/// <summary>
/// A scene of 200 translated labels built by the scene kit from the shipped text file: a switch of
/// the language (German and Japanese in turn) updates all 200 (target: under 1 ms); a frame with
/// them on screen and no switch allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class LanguageBenchmark
{
    private const int TextCount = 200;
    private static readonly int[] Languages = [(int)SystemLanguage.German, (int)SystemLanguage.Japanese];

    private HeadlessHost _host = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new SceneDefinition("Texts", Build));
        _host.LoadScene(0);
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SwitchLanguage() => MultiLanguageManager.SetLanguage(Languages[++_round % Languages.Length]);

    [Benchmark]
    public void SteadyFrame() => _host.RunFrame();

    private static void Build(Scene scene)
    {
        var canvas = scene.Add(SceneKit.Canvas("Canvas"));
        for (int i = 0; i < TextCount; i++)
        {
            var element = SceneKit.Element("Text", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, i), new Vector2(200f, 30f));
            SceneKit.Text(element, TextIds.All[i % TextIds.All.Count], 20f, "#FFFFFF", number: i);
        }
    }
}
