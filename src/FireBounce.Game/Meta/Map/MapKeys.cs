using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Up and Down (the pad's stick too) slide the camera to the next or the previous building's point
/// of the <see cref="LevelCamera"/>, as the arrow buttons do, never past the buildings that take taps.
/// </summary>
public sealed class MapKeys : Component
{
    /// <summary>The buildings bottom to top; the n-th stands at the camera's n-th point.</summary>
    [Configured] public List<Level> buildings = [];

    /// <summary>An arrow without a button: it slides at the arrows' speed and stops when one is tapped or the map is dragged.</summary>
    [Configured] public ArrowMenu? slide;

    /// <summary>Slides the camera to the point of the building at <paramref name="index"/>.</summary>
    public void SlideTo(int index)
    {
        if (slide is null)
            return;
        ArrowMenu.StopAll(Context.Objects);
        slide.nextPos = Math.Clamp(index, 0, LastReachable());
        slide.moove = true;
    }

    protected override void Update()
    {
        var input = Context.Input;
        if (GameController.usePopup)
            return;
        if (input.WasPressed(InputKey.Up))
            SlideTo(Current() + 1);
        else if (input.WasPressed(InputKey.Down))
            SlideTo(Current() - 1);
    }

    // While sliding, a further press goes on from where the slide is heading.
    private int Current()
    {
        if (slide is { moove: true })
            return slide.nextPos;
        var points = GetComponent<LevelCamera>()?.vec ?? [];
        float y = Transform.Position.Y;
        int nearest = 0;
        for (int i = 1; i < Math.Min(points.Length, buildings.Count); i++)
            if (MathF.Abs(points[i].Y - y) < MathF.Abs(points[nearest].Y - y))
                nearest = i;
        return nearest;
    }

    private int LastReachable()
    {
        int last = 0;
        for (int i = 0; i < buildings.Count; i++)
            if (buildings[i].TakesTaps)
                last = i;
        return last;
    }
}
