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
        Press(InputKey.Down);
        Assert.Equal("Play", Focused);
        Press(InputKey.Down);
        Assert.Equal("Levels", Focused);
        Press(InputKey.Confirm);
        Assert.Equal(1, Scene);

        // The focus ring already shows, so it lands on the first level at once.
        Assert.Equal("Level1", Focused);
        Press(InputKey.Down);
        Assert.Equal("Level2", Focused);
        Press(InputKey.Back);
        Assert.Equal(0, Scene);
        Assert.Equal("Play", Focused);

        Press(InputKey.Next);
        Press(InputKey.Confirm);
        Assert.Equal("Level1", Focused);
        Press(InputKey.Next);
        Press(InputKey.Confirm);
        Assert.Equal(3, Scene);
    }

    [Fact]
    public void With_keys_only_the_title_opens_the_next_level_tasks_whose_focus_starts_on_their_play_button_which_starts_the_level()
    {
        Press(InputKey.Confirm);
        Assert.Equal(0, Scene);
        Press(InputKey.Down);
        Assert.Equal("Play", Focused);
        Assert.Equal("Board", _host.Context.Objects.FindAll<Button>().Single(b => b.HasFocus).Transform.Parent!.GameObject.Name);

        Press(InputKey.Confirm);
        Assert.Equal(2, Scene);
    }

    // Lets a scene switch settle before the next key.
    private void Press(InputKey key)
    {
        _host.Tap(key);
        _host.RunSeconds(0.5f);
    }
}
