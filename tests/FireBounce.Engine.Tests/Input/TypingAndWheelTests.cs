/*
 * Checks that typed characters and wheel turns fed before a frame are gathered for that frame and
 * gone in the one after.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Input;

/// <summary>Typed characters and wheel turns fed between frames, as the window's events hand them over.</summary>
public sealed class TypingAndWheelTests
{
    [Fact]
    public void Everything_typed_and_turned_between_two_frames_reaches_the_next_frame_only()
    {
        using var host = new HeadlessHost(new SceneDefinition("Empty", _ => { }));
        host.LoadScene(0);
        var input = host.Context.Input;

        input.Type('h');
        input.Type("i\b!");
        input.TurnWheel(1f);
        input.TurnWheel(-0.25f);
        host.RunFrame();
        var first = (input.TypedText, input.WheelDelta);
        host.RunFrame();

        // The backspace is passed on as a character, not applied to the text, and the turns add
        // up: 1 - 0.25 = 0.75.
        Assert.Equal(("hi\b!", 0.75f), first);
        Assert.Equal(("", 0f), (input.TypedText, input.WheelDelta));
    }
}
