/*
 * Moves a figure along x and reverses it once it has passed a mark. Start copies the marks'
 * positions, then each frame Update walks first and checks the new x, so a turn shows in the next
 * frame's step. The direction is kept in vecMoove as 1 or -1 and the sprite is mirrored to match.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.LevelUi.Scenery;

/// <summary>A background figure that walks back and forth between two marks, optionally spinning.</summary>
public sealed class MooveFon : Component
{
    private const float SpinPerFrame = 1f;

    [Configured] public float speed = 1;
    [Configured] public Transform? pos1;
    [Configured] public Transform? pos2;
    [Configured] public bool rotate;
    /// <summary>
    /// World positions taken once in Start, so marks that move later, even as children of the
    /// figure, don't shift the turning points. An unset mark counts as x = 0.
    /// </summary>
    public Vector2 pos1Vec;
    public Vector2 pos2Vec;
    public float vecMoove = 1;

    private SpriteRenderer? _sprite;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (pos1 is not null)
            pos1Vec = Flat(pos1.Position);
        if (pos2 is not null)
            pos2Vec = Flat(pos2.Position);
    }

    protected override void Update()
    {
        Walk();
        TurnAtMarks(Transform.Position.X);
        // The spin is a fixed turn per frame, not paced by the frame time.
        if (rotate)
            Transform.LocalRotation += SpinPerFrame;
    }

    private void Walk()
    {
        var position = Transform.Position;
        // With speed 2, a frame time of 0.02 and vecMoove -1, x changes by -0.04.
        float x = position.X + speed * Context.Time.DeltaTime * vecMoove;
        Transform.Position = new Vector3(x, position.Y, 0f);
    }

    private void TurnAtMarks(float x)
    {
        // pos1 must be the left mark and pos2 the right one. Between them the direction stays as
        // it is.
        if (x < pos1Vec.X)
        {
            vecMoove = 1f;
            SetMirrored(false);
        }
        else if (x > pos2Vec.X)
        {
            SetMirrored(true);
            vecMoove = -1f;
        }
    }

    private void SetMirrored(bool mirrored)
    {
        if (_sprite is not null)
            _sprite.FlipX = mirrored;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
