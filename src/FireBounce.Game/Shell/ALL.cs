using System.Collections;
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>The persistent quick launcher: shows a copy of its loading screen for a moment, then loads the level at once.</summary>
public sealed class ALL : Component
{
    private const string CanvasName = "Canvas";
    private const float ShownSeconds = 0.3f;

    [Configured] public GameObject? Loadder;

    public void StartLoadder()
    {
        Context.Log.Log(GameController.curPlayLevel.ToString(CultureInfo.InvariantCulture));
        StartRoutine(ShowAndLoad());
    }

    // Checked on the first frame: a copy in a later scene gives way to the one that survives.
    protected override void Start() => Context.Scenes.KeepSingle(this);

    private IEnumerator ShowAndLoad()
    {
        if (Loadder is not null && Context.Objects.FindObject(CanvasName) is { } canvas)
            Loadder.Copy(canvas.Transform);
        yield return Wait.Seconds(ShownSeconds);
        Context.Scenes.LoadScene(SceneNumbering.LevelBuildIndex(GameController.curPlayLevel));
    }
}
