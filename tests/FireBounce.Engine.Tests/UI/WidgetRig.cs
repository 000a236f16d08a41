using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.UI;

/// <summary>A one-canvas screen for widget tests, and the pointer gestures a player makes on it.</summary>
internal static class WidgetRig
{
    public static HeadlessHost Screen(Action<Transform> build)
    {
        var host = new HeadlessHost(new SceneDefinition("Widgets", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            build(canvas.Transform);
        }));
        host.LoadScene(0);
        return host;
    }

    /// <summary>An element of the given size centred on a point of the reference screen.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var element = new GameObject(name, parent);
        var rect = element.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Size = size;
        element.Transform.LocalPosition = new Vector3(centre, 0f);
        return element;
    }

    public static void Press(HeadlessHost host, Vector2 at)
    {
        host.Context.Input.PressPointer(at);
        host.RunFrame();
    }

    /// <summary>Moves the held pointer to a point in even steps, one a frame.</summary>
    public static void MoveTo(HeadlessHost host, Vector2 to, int frames)
    {
        var from = host.Context.Input.Next.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            host.Context.Input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            host.RunFrame();
        }
    }

    public static void Release(HeadlessHost host)
    {
        host.Context.Input.ReleasePointer(host.Context.Input.Next.PointerPosition);
        host.RunFrame();
    }

    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        Press(host, from);
        MoveTo(host, to, frames);
        Release(host);
    }
}
