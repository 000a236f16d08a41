/*
 * Builds a small menu in a headless host for each named layout, taps the back key once and checks
 * who received it: a back button, or a component that watches the input like a game would. The
 * layout text is more than a label, because the scene builder searches it for words to decide what
 * to create. Rewording a case can therefore change its scene.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.UI;

public sealed class BackButtonTests
{
    [Theory]
    [InlineData("a back button", "back", false)]
    [InlineData("a plain button", "", true)]
    [InlineData("a back button under a blocking popup", "", true)]
    [InlineData("a back button under a see-through image", "back", false)]
    [InlineData("a back button switched off", "", true)]
    [InlineData("a back button behind a popup with its own", "popup", false)]
    public void Back_clicks_the_topmost_back_button_nothing_covers_and_only_the_rest_reaches_the_game(
        string layout, string clicked, bool gameSeesBack)
    {
        var clicks = new List<string>();
        bool gameSawBack = false;
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            var back = AddButton(canvas.Transform, "back", isBack: layout.StartsWith("a back", StringComparison.Ordinal), clicks);
            back.Interactable = !layout.EndsWith("switched off", StringComparison.Ordinal);
            // The cover is created after the back button under the same canvas, so it lies on top.
            // "A back button behind a popup with its own" matches "popup" and "its own", which
            // gives a blocking cover with a second back button; that one must take the key alone.
            if (layout.Contains("under", StringComparison.Ordinal) || layout.Contains("popup", StringComparison.Ordinal))
            {
                var cover = new GameObject("Cover", canvas.Transform);
                cover.AddComponent<UiRect>().Stretch = true;
                cover.AddComponent<UiImage>().BlocksPointer = !layout.Contains("see-through", StringComparison.Ordinal);
                if (layout.EndsWith("its own", StringComparison.Ordinal))
                    AddButton(cover.Transform, "popup", isBack: true, clicks);
            }
            scene.CreateObject("Game").AddComponent<BackWatcher>().Seen = () => gameSawBack = true;
        }));
        host.LoadScene(0);

        host.Tap(InputKey.Back);

        // An empty name stands for no click at all; otherwise the list must hold exactly one
        // entry, so a second button reacting also fails.
        Assert.Equal(clicked == "" ? [] : [clicked], clicks);
        Assert.Equal(gameSeesBack, gameSawBack);
    }

    private static Button AddButton(Transform parent, string name, bool isBack, List<string> clicks)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<UiRect>().Size = new Vector2(200f, 100f);
        var button = element.AddComponent<Button>();
        button.IsBackButton = isBack;
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Reports a frame in which back is still visible to ordinary components. A button that takes
    /// the key must hide it from this Update.
    /// </summary>
    private sealed class BackWatcher : Component
    {
        public Action Seen { get; set; } = () => { };

        protected override void Update()
        {
            if (Context.Input.BackPressed)
                Seen();
        }
    }
}
