namespace FireBounce.Game.Shell;

/// <summary>
/// Where the launch screens draw among the canvases: over every scene's interface, the fade over
/// the loading screen (its uncovering reveals it), and both under the save-failure banner.
/// </summary>
public static class LaunchCanvasOrder
{
    public const int LoadingScreen = 900;
    public const int Transition = 950;
}
