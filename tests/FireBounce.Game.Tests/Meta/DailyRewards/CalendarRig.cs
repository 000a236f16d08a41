using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.DailyRewards;

namespace FireBounce.Game.Tests.Meta.DailyRewards;

/// <summary>
/// A scene with a canvas and the calendar button as the title places it, over its own data directory
/// and a clock the test sets. <see cref="Restart"/> starts the scene again on the same profile, as the
/// next visit to the screen would.
/// </summary>
internal sealed class CalendarRig : IDisposable
{
    private readonly Action<PersistentStoreSeed>? _seed;

    public CalendarRig(DateTime utcNow, Action<PersistentStoreSeed>? seed = null)
    {
        Now = utcNow;
        _seed = seed;
        DataDir = Directory.CreateTempSubdirectory("firebounce-calendar-").FullName;
        Host = Start(seeding: true);
    }

    public DateTime Now { get; set; }
    public string DataDir { get; }
    public HeadlessHost Host { get; private set; }
    public EngineContext Context => Host.Context;
    public DR Calendar => Context.Objects.FindFirst<DR>()!;
    public int Coins => Context.Store.GetInt(GameController.moneyPref);
    public int Stock(int slot) => GameController.getPriceBonus(slot);
    public string? LastDate => Context.Store.HasKey(ProfileKeys.LastDate) ? Context.Store.GetString(ProfileKeys.LastDate) : null;
    public int LastDay => Context.Store.GetInt(ProfileKeys.LastDay, -1);
    public bool Attention => Context.Objects.FindObject("DailyRewardButton")!.GetComponent<Engine.Animation.Animator>()!
        .IsPlaying(DailyRewardButton.AttentionState);

    public bool IsOpen => Calendar.dailyRewardOb is { IsDestroyed: false };
    public bool ClaimShown => Calendar.btnClaim is { ActiveInHierarchy: true };
    public bool CloseShown => Calendar.btnClose is { ActiveInHierarchy: true };
    public bool NoticeShown => Calendar.rewardPanel is { ActiveInHierarchy: true };
    public string StatusText => Calendar.textTime!.Text;

    /// <summary>The cells' states, day 1 first, as letters: T taken, N next to claim, L later.</summary>
    public string Cells => string.Concat(Calendar.dailyRewardsUI.Select(cell => cell.state switch
    {
        DailyRewardState.UNCLAIMED_AVAILABLE => 'T',
        DailyRewardState.CLAIMED => 'N',
        _ => 'L',
    }));

    public ColorRgba Tint(int day) => Calendar.dailyRewardsUI[day - 1].imageRewardBackground!.Color;

    /// <summary>Clicks the calendar button and lets the popup grow open.</summary>
    public void Open()
    {
        ClickOn(Context.Objects.FindObject("DailyRewardButton")!);
        Host.RunSeconds(Popup.OpenSeconds + 0.1f);
    }

    public void ClickClaim() => ClickOn(Calendar.btnClaim!);

    /// <summary>Dismisses the claim notice (which closes the popup) and lets the popup shrink away.</summary>
    public void CloseNotice()
    {
        ClickOn(Calendar.rewardPanel!.Transform.Find("BtnOk")!.GameObject);
        Host.RunSeconds(Popup.CloseSeconds + 0.1f);
    }

    /// <summary>Claims through the popup, closes it and returns what the claim paid in coins.</summary>
    public int OpenClaimAndClose()
    {
        int before = Coins;
        Open();
        ClickClaim();
        CloseNotice();
        return Coins - before;
    }

    public void ClickOn(GameObject element)
    {
        Host.Click(element.GetComponent<UiRect>()!.ScreenRect.Centre);
        Host.RunFrame();
    }

    public void Press(InputKey key)
    {
        Host.Tap(key);
        Host.RunFrame();
    }

    public void Restart()
    {
        Host.Dispose();
        Host = Start(seeding: false);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }

    public static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    private HeadlessHost Start(bool seeding)
    {
        var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("Calendar", Build)],
            DataDirectory = DataDir,
            UtcNow = () => Now,
            ThrowOnComponentError = true,
            Prepare = context =>
            {
                if (seeding)
                    _seed?.Invoke(new PersistentStoreSeed(context.Store));
            },
        });
        host.LoadScene(0);
        host.RunFrame();
        return host;
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.Add(SceneKit.Canvas("Canvas"));
        DailyRewardButton.Create(canvas.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(18f, 18f));
    }
}

/// <summary>What a profile holds before the calendar's scene starts.</summary>
internal sealed class PersistentStoreSeed(Engine.Storage.PersistentStore store)
{
    public PersistentStoreSeed LastDate(string value)
    {
        store.SetString(ProfileKeys.LastDate, value);
        return this;
    }

    public PersistentStoreSeed LastDay(int value)
    {
        store.SetInt(ProfileKeys.LastDay, value);
        return this;
    }
}
