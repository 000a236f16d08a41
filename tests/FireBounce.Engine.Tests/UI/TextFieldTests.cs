/*
 * Checks how a TextField takes focus, edits its text, ends editing and keeps keys from the rest of
 * the game. Each test builds a Rig, which holds a headless host with two fields and a back button,
 * clicks a field to focus it, and then types. Typed characters wait in the input state until a
 * frame runs, so Rig.Type queues the text and runs that frame. Results are read from the fields,
 * their action lists and the host's input.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using static FireBounce.Engine.Tests.UI.WidgetRig;

namespace FireBounce.Engine.Tests.UI;

public sealed class TextFieldTests
{
    /// <summary>
    /// The first two points are the centres of the 400 by 60 fields; y 800 lies below both, so a
    /// click there hits neither.
    /// </summary>
    private static readonly Vector2 OnName = new(270f, 200f);
    private static readonly Vector2 OnMail = new(270f, 400f);
    private static readonly Vector2 OnNothing = new(270f, 800f);

    /// <summary>
    /// The limit of 8 counts UTF-16 units, and the flame takes two: after 7 letters it would make
    /// 9, so it is refused whole rather than split. One backspace likewise removes both of its
    /// units. Tabs are dropped.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", "Hello")]
    [InlineData("Hi", "!\b\b", "H")]
    [InlineData("", "\b\b", "")]
    [InlineData("", "abcdefghijkl", "abcdefgh")]
    [InlineData("", "tab\tbed", "tabbed")]
    [InlineData("", "Привет日本", "Привет日本")]
    [InlineData("", "go 🔥\b!", "go !")]
    [InlineData("abcdefg", "🔥", "abcdefg")]
    public void Typed_characters_go_in_up_to_the_limit_and_backspace_takes_the_last_one_off(string start, string typed, string expected)
    {
        using var rig = new Rig();
        rig.Name.Text = start;

        rig.Host.Click(OnName);
        rig.Type(typed);

        Assert.Equal(expected, rig.Name.Text);
    }

    [Fact]
    public void Text_typed_before_a_click_on_the_field_goes_nowhere()
    {
        using var rig = new Rig();

        // Type runs a frame, so these characters are used up before the click; they must not wait
        // and land in the field once it has focus.
        rig.Type("lost");
        rig.Host.Click(OnName);

        Assert.Equal("", rig.Name.Text);
        Assert.True(rig.Name.IsFocused);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("click elsewhere")]
    [InlineData("hidden")]
    public void Editing_ends_once_with_the_text_on_enter_escape_a_click_elsewhere_or_hiding(string how)
    {
        using var rig = new Rig();
        var ended = new List<string>();
        rig.Name.OnEndEdit.Add(ended.Add);
        rig.Host.Click(OnName);
        rig.Type("Sam");

        switch (how)
        {
            case "enter": rig.Type("\r"); break;
            case "escape": rig.Host.Tap(InputKey.Back); break;
            case "click elsewhere": rig.Host.Click(OnNothing); break;
            default: rig.Name.GameObject.SetActive(false); rig.Host.RunFrame(); break;
        }
        // Typing on after the end shows that the field no longer listens; otherwise the text would
        // change or a second end would be recorded.
        rig.Type("more");

        Assert.Equal(["Sam"], ended);
        Assert.False(rig.Name.IsFocused);
        Assert.Equal("Sam", rig.Name.Text);
        Assert.False(rig.Host.Context.Input.IsTyping);
    }

    [Fact]
    public void A_click_on_another_field_moves_the_typing_there()
    {
        using var rig = new Rig();
        rig.Host.Click(OnName);
        rig.Type("Sam");

        rig.Host.Click(OnMail);
        rig.Type("sam@");

        Assert.Equal(("Sam", "sam@"), (rig.Name.Text, rig.Mail.Text));
        Assert.Equal((false, true), (rig.Name.IsFocused, rig.Mail.IsFocused));
        Assert.True(rig.Host.Context.Input.IsTyping);
    }

    [Fact]
    public void While_a_field_is_edited_the_game_sees_neither_the_arrow_keys_nor_back()
    {
        using var rig = new Rig();
        int backs = 0;
        rig.BackButton.OnClick.Add(() => backs++);
        var input = rig.Host.Context.Input;
        rig.Host.Click(OnName);

        // Right is never released, so the axis must read 0 while the field is edited and rise
        // above 0 once editing has ended, without a new press.
        input.Press(InputKey.Right);
        rig.Host.RunFrames(10);
        float axisWhileTyping = input.GetAxis(InputState.Horizontal);
        // The first Back only ends the editing and must not reach the back button as well; the
        // second one, with no field focused, clicks it.
        rig.Host.Tap(InputKey.Back);
        rig.Host.RunFrames(10);

        Assert.Equal(0f, axisWhileTyping);
        Assert.Equal(0, backs);
        Assert.True(input.GetAxis(InputState.Horizontal) > 0f);
        rig.Host.Tap(InputKey.Back);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_and_shows_again_at_once_after_a_keystroke()
    {
        using var rig = new Rig();
        // With game time stopped, only a caret that runs on real time can blink.
        rig.Host.Context.Time.TimeScale = 0f;
        rig.Host.Click(OnName);
        var seen = new List<bool>();

        // Samples fall at 0, 1/4, 1/2 and 3/4 of a period, giving two visible and two hidden; the
        // loop ends after one full period.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(rig.Name.CaretVisible);
            rig.Host.RunSeconds(TextField.CaretPeriod / 4f);
        }
        // Another half period reaches the hidden phase, so a visible caret after the keystroke
        // must come from the typing.
        rig.Host.RunSeconds(TextField.CaretPeriod / 2f);
        bool beforeTyping = rig.Name.CaretVisible;
        rig.Type("x");

        Assert.Equal([true, true, false, false], seen);
        Assert.False(beforeTyping);
        Assert.True(rig.Name.CaretVisible);
    }

    [Fact]
    public void Each_change_of_the_text_calls_the_value_changed_actions()
    {
        using var rig = new Rig();
        var values = new List<string>();
        rig.Name.OnValueChanged.Add(values.Add);
        rig.Host.Click(OnName);

        // All five characters are read in one frame, yet each edit reports its own text; the third
        // backspace finds the text empty and calls nothing.
        rig.Type("ab\b\b\b");

        Assert.Equal(["a", "ab", "a", ""], values);
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Screen loads the scene before it returns, which runs this callback, so the
            // properties declared as null! are set when the constructor ends.
            Host = Screen(canvas =>
            {
                BackButton = Element("Back", canvas, new Vector2(60f, 60f), new Vector2(80f, 80f)).AddComponent<Button>();
                BackButton.IsBackButton = true;
                Name = Field(canvas, "Name", OnName);
                Mail = Field(canvas, "Mail", OnMail);
            });
        }

        public HeadlessHost Host { get; }
        public TextField Name { get; private set; } = null!;
        public TextField Mail { get; private set; } = null!;
        public Button BackButton { get; private set; } = null!;

        /// <summary>Types between two frames, as a fast typist does, then runs the frame that reads it.</summary>
        public void Type(string text)
        {
            Host.Context.Input.Type(text);
            Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();

        private static TextField Field(Transform canvas, string name, Vector2 at)
        {
            var field = Element(name, canvas, at, new Vector2(400f, 60f)).AddComponent<TextField>();
            field.MaxLength = 8;
            field.Placeholder = name;
            return field;
        }
    }
}
