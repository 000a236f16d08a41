using FireBounce.Engine.Core;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Level;

/// <summary>
/// Pauses the level through its pause panel when the window loses the focus, as if the player had
/// pressed pause, unless the player turned it off. Only a running level with its pause button
/// showing is paused: the intro, the win and lose screens and an open pause panel are left alone.
/// </summary>
public sealed class FocusPause : Component
{
    private bool _hadFocus = true;

    protected override void Update()
    {
        bool hasFocus = Context.App.HasFocus;
        bool lostFocus = _hadFocus && !hasFocus;
        _hadFocus = hasFocus;
        if (lostFocus && DesktopSettings.PauseOnFocusLoss && Context.Objects.FindFirst<GameManager>() is { } manager && CanPause(manager))
            manager.OnPaused();
    }

    private static bool CanPause(GameManager manager) =>
        manager.pauseTime > 0 && manager.btnPause is { ActiveInHierarchy: true };
}
