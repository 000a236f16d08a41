using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using Window = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>A burning window of the building and the fire visuals its stages show.</summary>
public static class WindowTemplate
{
    private static readonly Vector2 FrameSize = new(1.0f, 1.4f);
    private static readonly Vector2 GlassSize = new(0.86f, 1.26f);
    private const float FrameBounce = 0.6f;

    // A fire copy stands 1.5 units below its window's centre; its visuals rise from there into the glass.
    private const float FireDrop = 1.5f;

    /// <summary>The window of <paramref name="data"/> without its girls and pick-ups, showing <paramref name="fires"/> for stages 1 to 3.</summary>
    public static GameObject Create(WindowData data, IReadOnlyList<GameObject> fires)
    {
        var obj = new GameObject("Window");
        obj.Transform.LocalPosition = new Vector3(data.Position, 0f);
        // A burning window is solid: he bounces off it rather than sliding down the facade.
        var collider = obj.AddComponent<BoxCollider>();
        (collider.Size, collider.Bounciness, collider.Friction) = (FrameSize, FrameBounce, 0f);
        obj.AddComponent<SpriteMask>().Size = GlassSize;
        var window = obj.AddComponent<Window>();
        window.fireStage = data.FireStage;
        window.fireTimeUpdate = data.FireTimeUpdate;
        window.leaveWindow = data.LeaveWindow;
        (window.fireStage1, window.fireStage2, window.fireStage3) = (fires[0], fires[1], fires[2]);
        return obj;
    }

    /// <summary>Fire visuals for stages 1 to 3: a flickering flame inside the glass, a glow on the facade and rising embers.</summary>
    public static GameObject[] Fires() => [Fire(1, 0.55f), Fire(2, 0.8f), Fire(3, 1.05f)];

    private static GameObject Fire(int stage, float scale)
    {
        var fire = new GameObject($"FireStage{stage}");
        var centre = new Vector3(0f, FireDrop, 0f);
        var glow = SceneKit.Sprite("Glow", "fx/glow", centre, GameLayers.Building, 1, fire.Transform);
        glow.Transform.LocalScale = new Vector3(0.5f + 0.25f * stage, 0.5f + 0.25f * stage, 1f);
        var flame = SceneKit.Sprite("Flame", "fx/flame_0", centre - new Vector3(0f, 0.6f * (1f - scale), 0f), GameLayers.Fire, 0, fire.Transform);
        flame.Transform.LocalScale = new Vector3(scale, scale, 1f);
        flame.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        flame.AddComponent<FrameAnimation>().Frames = ["fx/flame_0", "fx/flame_1", "fx/flame_2", "fx/flame_3"];
        ParticlePresets.Embers(fire.Transform, centre + new Vector3(0f, 0.4f, 0f), stage);
        return fire;
    }
}
