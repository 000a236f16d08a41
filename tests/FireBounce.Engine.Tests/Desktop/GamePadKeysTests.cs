/*
 * Checks how GamePadKeys turns a MonoGame GamePadState into held game keys and change flags. Pad
 * builds the states in memory, so no controller is needed. Read takes in one state, after which
 * Holds describes that state and Changed compares it with the reading before.
 */
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class GamePadKeysTests
{
    private static GamePadState Pad(Vector2 stick = default, Buttons buttons = 0, bool dPadLeft = false) =>
        new(new GamePadThumbSticks(stick, Vector2.Zero), new GamePadTriggers(0f, 0f), new GamePadButtons(buttons),
            new GamePadDPad(ButtonState.Released, ButtonState.Released, dPadLeft ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released));

    /// <summary>
    /// A stick at 0.3 holds nothing while 0.7 on both axes holds two keys, so the threshold lies
    /// between them. Positive Y is up.
    /// </summary>
    public static TheoryData<string, GamePadState, InputKey[]> Readings => new()
    {
        { "stick left", Pad(new Vector2(-0.8f, 0f)), [InputKey.Left] },
        { "stick barely right", Pad(new Vector2(0.3f, 0f)), [] },
        { "stick up and right", Pad(new Vector2(0.7f, 0.7f)), [InputKey.Right, InputKey.Up] },
        { "stick down", Pad(new Vector2(0f, -0.9f)), [InputKey.Down] },
        { "d-pad left", Pad(dPadLeft: true), [InputKey.Left] },
        { "A, B and Start", Pad(buttons: Buttons.A | Buttons.B | Buttons.Start), [InputKey.Back, InputKey.Confirm, InputKey.Pause] },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_gamepad_holds_the_game_keys_its_stick_and_buttons_mean(string reading, GamePadState pad, InputKey[] expected)
    {
        var keys = new GamePadKeys();

        keys.Read(pad);

        // Enum.GetValues returns values sorted by number, so the expected arrays must follow that
        // order, not the order of the buttons in the reading's name.
        var held = Enum.GetValues<InputKey>().Where(keys.Holds).ToArray();
        Assert.True(expected.SequenceEqual(held), $"{reading}: held {string.Join(", ", held)}");
    }

    [Fact]
    public void Only_a_key_that_went_down_or_up_at_the_last_reading_counts_as_changed()
    {
        var keys = new GamePadKeys();
        keys.Read(Pad(buttons: Buttons.A));
        Assert.True(keys.Changed(InputKey.Confirm));

        keys.Read(Pad(buttons: Buttons.A));
        Assert.False(keys.Changed(InputKey.Confirm));

        keys.Read(GamePadState.Default);
        // A release counts as a change too, although the key is no longer held.
        Assert.True(keys.Changed(InputKey.Confirm));
        Assert.False(keys.Holds(InputKey.Confirm));
    }
}
