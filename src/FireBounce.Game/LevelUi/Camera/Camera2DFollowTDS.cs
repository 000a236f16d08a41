/*
 * Holds the settings and public state of a follow camera. The mode, smoothing, offset, bounds
 * sprite, bounds switch and target are configured, while the corner vectors, the direction and the
 * camera are plain public fields. Unless configured otherwise, the mode is Player, smoothing is
 * 2.5 and bounds are on.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.LevelUi;

/// <summary>Slides its camera smoothly towards the followed object after every frame, optionally inside a background's bounds.</summary>
public sealed class Camera2DFollowTDS : Component
{
    public enum Mode
    {
        /// <summary>
        /// Explicit numbers keep a value stored as a number valid if the members are reordered.
        /// </summary>
        Player = 0,
        Cursor = 1,
    }

    [Configured] public Mode face = Mode.Player;
    [Configured] public float smooth = 2.5f;
    [Configured] public float offset;
    [Configured] public SpriteRenderer? boundsMap;
    [Configured] public bool useBounds = true;
    [Configured] public Transform? player;
    public Vector3 min;
    public Vector3 max;
    public Vector3 direction;
    public Camera? cam;

    /// <summary>The follow camera created last.</summary>
    public static Camera2DFollowTDS? use => throw new NotImplementedException();

    public void Follow() => throw new NotImplementedException();

    public void CalculateBounds() => throw new NotImplementedException();

    public void UseCameraBounds(bool value) => throw new NotImplementedException();

    public void FindPlayer() => throw new NotImplementedException();

    public Vector3 Mouse() => throw new NotImplementedException();
}
