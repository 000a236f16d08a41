using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Meta;

public sealed class KeyboardMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameScenes.Settings() with { ThrowOnComponentError = true });

    public KeyboardMenuTests()
    {
        _host.LoadScene(0);
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    private int Scene => _host.Context.Scenes.ActiveScene!.BuildIndex;

    private string? Focused => _host.Context.Objects.FindAll<Button>().SingleOrDefault(b => b.HasFocus)?.GameObject.Name;

    [Fact]
    public void With_keys_only_the_title_opens_the_chooser_which_goes_back_or_starts_the_second_level_and_the_focus_follows()
    {
        Press(InputKey.Confirm);
        Assert.Equal(1, Scene);

        Press(InputKey.Down);
        Assert.Equal("Level1", Focused);
        Press(InputKey.Down);
        Assert.Equal("Level2", Focused);
        Press(InputKey.Back);
        Assert.Equal(0, Scene);
        Assert.Equal("Play", Focused);

        Press(InputKey.Confirm);
        Assert.Equal("Level1", Focused);
        Press(InputKey.Next);
        Press(InputKey.Confirm);
        Assert.Equal(3, Scene);
    }

    // Lets a scene switch settle before the next key.
    private void Press(InputKey key)
    {
        _host.Tap(key);
        _host.RunSeconds(0.5f);
    }
}
