/*
 * Builds the training's hint cards from still pictures moved by tween clips. Steer, Throw, Window
 * and Girl each make a card through Card, place pictures on it through Picture and return it
 * inactive, leaving the caller to show it. No code links the pictures of a card to each other:
 * they tell one story only because their clips share the length Loop and their key times agree, so
 * a time changed in one clip has to be matched in the others. Offsets are from the centre, with
 * negative Y upwards.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Story;

/// <summary>
/// The four hint pictures of the training, each a small looping scene on a card above the call box:
/// steering the trampoline, the throw, a burning window put out, a girl brought down.
/// </summary>
public static class TrainingHints
{
    private const float Loop = 1.6f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardOffset = new(0f, -250f), CardSize = new(440f, 300f);
    private static readonly Vector2 TrampolineSize = new(180f, 45f), FireManSize = new(80f, 112f);

    public static GameObject Steer(Transform panel)
    {
        var card = Card(panel, "HintSteer");
        // The presses match the trampoline's swing: the left arrow is held from 0.15 to 0.45 s,
        // around the leftmost point at 0.4, and the right one from 0.95 to 1.25, around the
        // rightmost at 1.2.
        Picture(card, "LeftArrow", "ui/button_left", new Vector2(-150f, 20f), new Vector2(96f, 96f), Press(0.05f));
        Picture(card, "RightArrow", "ui/button_right", new Vector2(150f, 20f), new Vector2(96f, 96f), Press(0.85f));
        Picture(card, "Trampoline", "level/trampoline", new Vector2(0f, 60f), TrampolineSize, new TweenClip(Loop, loop: true)
            .Move(0f, Vector3.Zero, Ease.SineInOut).Move(Loop / 4f, new Vector3(-50f, 0f, 0f), Ease.SineInOut)
            .Move(Loop * 3f / 4f, new Vector3(50f, 0f, 0f), Ease.SineInOut).Move(Loop, Vector3.Zero));
        return card;
    }

    public static GameObject Throw(Transform panel)
    {
        var card = Card(panel, "HintThrow");
        Picture(card, "Trampoline", "level/trampoline", new Vector2(-40f, 100f), TrampolineSize, null);
        // He waits until 0.3 s, the moment the hand below reaches its lowest point, so the tap
        // appears to launch him. At the top his centre is at 20 - 110 = -90 and his head at -146,
        // just inside the card's edge at -150.
        Picture(card, "FireMan", "characters/fireman_rise_0", new Vector2(-40f, 20f), FireManSize, new TweenClip(Loop, loop: true)
            .Move(0f, Vector3.Zero).Move(0.3f, Vector3.Zero).Move(1.1f, new Vector3(0f, -110f, 0f), Ease.QuadOut).Move(Loop, new Vector3(0f, -110f, 0f)));
        Picture(card, "Hand", "ui/hand_tap", new Vector2(130f, 40f), new Vector2(96f, 96f), new TweenClip(Loop, loop: true)
            .Move(0f, new Vector3(0f, -20f, 0f)).Move(0.3f, Vector3.Zero, Ease.QuadIn).Move(0.6f, new Vector3(0f, -20f, 0f), Ease.QuadOut));
        return card;
    }

    public static GameObject Window(Transform panel)
    {
        var card = Card(panel, "HintWindow");
        Picture(card, "Glass", "level/window_glass", new Vector2(60f, -10f), new Vector2(86f, 126f), null);
        Picture(card, "Frame", "level/window_frame", new Vector2(60f, -10f), new Vector2(140f, 190f), null);
        // The flame flickers until 0.8 s, when the firefighter arrives at the window, then shrinks
        // to a fifth by 1.1 while the steam swells. He stays until 1.2 and is back at his start
        // when the loop ends, so only the flame jumps at the restart.
        Picture(card, "Flame", "fx/flame_0", new Vector2(60f, 0f), new Vector2(90f, 120f), new TweenClip(Loop, loop: true)
            .Scale(0f, 1f).Scale(0.2f, 1.1f).Scale(0.4f, 0.95f).Scale(0.8f, 1.05f).Scale(1.1f, 0.2f, Ease.QuadIn).Scale(Loop, 0.2f));
        Picture(card, "Steam", "fx/steam", new Vector2(60f, -30f), new Vector2(80f, 80f), new TweenClip(Loop, loop: true)
            .Scale(0f, 0f).Scale(0.8f, 0f).Scale(1.2f, 1.2f, Ease.QuadOut).Scale(Loop, 0f));
        Picture(card, "FireMan", "characters/fireman_extinguish_0", new Vector2(-130f, 60f), FireManSize, new TweenClip(Loop, loop: true)
            .Move(0f, Vector3.Zero).Move(0.8f, new Vector3(110f, -70f, 0f), Ease.QuadOut).Move(1.2f, new Vector3(110f, -70f, 0f))
            .Move(Loop, Vector3.Zero));
        return card;
    }

    public static GameObject Girl(Transform panel)
    {
        var card = Card(panel, "HintGirl");
        // Stays at rest until the pair lands at 1.1 s, then squashes wide and flat at 1.2 and
        // recovers by 1.4.
        Picture(card, "Trampoline", "level/trampoline", new Vector2(0f, 100f), TrampolineSize, new TweenClip(Loop, loop: true)
            .Scale(0f, 1f).Scale(1.1f, 1f).Scale(1.2f, new Vector3(1.08f, 0.8f, 1f)).Scale(1.4f, 1f));
        // An empty art name makes a parent without an image. Its single clip carries both figures
        // down, so they fall together and need no motion of their own.
        var pair = Picture(card, "Falling", "", new Vector2(0f, -70f), new Vector2(150f, 120f), new TweenClip(Loop, loop: true)
            .Move(0f, Vector3.Zero).Move(1.1f, new Vector3(0f, 100f, 0f), Ease.QuadIn).Move(Loop, new Vector3(0f, 100f, 0f)));
        Picture(pair, "FireMan", "characters/fireman_fall_0", new Vector2(-35f, 0f), FireManSize, null);
        Picture(pair, "GirlCarried", "characters/girl_fall_0", new Vector2(40f, 6f), new Vector2(77f, 103f), null);
        return card;
    }

    private static GameObject Card(Transform panel, string name)
    {
        var card = Element(name, panel, Centre, Centre, CardOffset, CardSize);
        Image(card, "story/hint_card");
        card.SetActive(false);
        return card;
    }

    /// <summary>A picture on the card, placed from the card's centre, looping <paramref name="motion"/> when given.</summary>
    private static GameObject Picture(GameObject parent, string name, string art, Vector2 offset, Vector2 size, TweenClip? motion)
    {
        // The offset is from the centre of the parent passed in, which in Girl is the falling pair
        // and not the card.
        var picture = Element(name, parent.Transform, Centre, Centre, offset, size);
        if (art.Length > 0)
            Image(picture, art);
        if (motion is not null)
        {
            var animator = picture.AddComponent<Animator>();
            // Unscaled time keeps the hint moving even when the game's clock is slowed or stopped.
            animator.UnscaledTime = true;
            animator.AddState("Loop", motion);
        }
        return picture;
    }

    /// <summary>
    /// Shrinks a button to 0.85 over 0.1 s from the given time, holds it for 0.3 s and releases it
    /// over 0.1 s. The time may be at most 1.1, or the release would fall beyond Loop.
    /// </summary>
    private static TweenClip Press(float at) => new TweenClip(Loop, loop: true)
        .Scale(0f, 1f).Scale(at, 1f).Scale(at + 0.1f, 0.85f).Scale(at + 0.4f, 0.85f).Scale(at + 0.5f, 1f).Scale(Loop, 1f);
}
