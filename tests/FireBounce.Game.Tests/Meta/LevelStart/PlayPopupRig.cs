using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.LevelStart;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Meta.LevelStart;

/// <summary>
/// The map scene over a profile the test fills, with no call due and the rating popup already
/// seen, and a level start popup opened over it as the map opens one: a copy with the building's
/// levels and needs written before its first frame.
/// </summary>
internal sealed class PlayPopupRig : IDisposable
{
    public const float SettleSeconds = Popup.OpenSeconds + 0.1f;

    private PlayPopupRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public PlayPopup Play { get; private set; } = null!;
    public BonusBuy? Purchase => Context.Objects.FindFirst<BonusBuy>();
    public int Coins => GameController.getMoney();

    public static PlayPopupRig Open((int One, int Two, int Three) levels, (int One, int Two, int Three) needs,
        IReadOnlyDictionary<string, int>? stored = null, string name = "Flats")
    {
        var rig = Start(stored);
        GameController.usePopup = true;
        var copy = PopupOpener.Open(PlayPopupTemplate.Template(), rig.Context.Objects);
        var play = copy.GetComponent<PlayPopup>()!;
        (play.star1Lvl, play.star2Lvl, play.star3Lvl) = levels;
        (play.needStar1Lvl, play.needStar2Lvl, play.needStar3Lvl) = needs;
        play.nameLvl = name;
        rig.Play = play;
        rig.Host.RunSeconds(SettleSeconds);
        return rig;
    }

    /// <summary>The map with nothing open over it.</summary>
    public static PlayPopupRig Start(IReadOnlyDictionary<string, int>? stored = null)
    {
        var host = new HeadlessHost(GameScenes.Settings() with
        {
            Seed = 1,
            ThrowOnComponentError = true,
            Prepare = context =>
            {
                // Every map story up to the stored count is done, so no call rings over the popup.
                context.Store.SetInt(ProfileKeys.EndStory, stored?.GetValueOrDefault(ProfileKeys.Stars) ?? 0);
                context.Store.SetInt(ProfileKeys.FeedbackPanelOpen, 1);
                foreach (var (key, value) in stored ?? new Dictionary<string, int>())
                    context.Store.SetInt(key, value);
            },
        });
        host.LoadScene(SceneNumbering.MapScene);
        host.RunFrame();
        return new PlayPopupRig(host);
    }

    /// <summary>Clicks the middle of the named button of the level start popup, or of the purchase popup while it is open, as the mouse would.</summary>
    public void Press(string name)
    {
        Host.Click(Shown(name).GetComponent<UiRect>()!.ScreenRect.Centre);
        Host.RunSeconds(SettleSeconds);
    }

    public void Tap(InputKey key)
    {
        Host.Tap(key);
        Host.RunSeconds(SettleSeconds);
    }

    /// <summary>The active object of that name in the topmost of the two popups.</summary>
    public GameObject Shown(string name) => Find(Top, name) ?? throw new InvalidOperationException($"No active '{name}' is shown.");

    public bool Shows(string name) => Find(Top, name) is not null;

    public string Text(string name) => Shown(name).GetComponent<Label>()!.Text;

    public bool IsOpen => !Play.IsDestroyed && Context.Objects.FindFirst<PlayPopup>() is not null;

    public bool IsChosen(int star) => Shown("Star" + star).GetComponent<Animator>()!.GetBool(PlayPopup.EnterParameter);

    /// <summary>Which of the three stars show their child of that name, as "1,0,0".</summary>
    public string Marks(string child) =>
        string.Join(",", Enumerable.Range(1, 3).Select(star => Find(Find(Play.Transform, "Star" + star)!.Transform, child) is null ? 0 : 1));

    public string? Focused => Context.Objects.FindAll<Button>().SingleOrDefault(button => button.HasFocus)?.GameObject.Name;

    public void Dispose() => Host.Dispose();

    private Transform Top => (Purchase is { IsDestroyed: false } buy ? (Component)buy : Play).Transform;

    private static GameObject? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name && root.GameObject.ActiveInHierarchy)
            return root.GameObject;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }
}
