using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Menu;

/// <summary>
/// The rating popup: a question, Rate (which opens the game's store page and thanks the player) and
/// the close button. Either answer is remembered, so the menu does not ask at every start.
/// </summary>
public static class FeedBeacPopupTemplate
{
    public const string ScreenName = "FeedBeacPopup";

    private static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BoardSize = new(460f, 440f), QuestionSize = new(400f, 130f), ThanksSize = new(400f, 50f);
    private const float QuestionTop = 140f, ThanksTop = 274f;

    /// <summary>A template, inactive and outside any scene; the menu and the map open copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create(ScreenName, BoardSize, TextIds.RateTitle);
        var feed = popup.GameObject.AddComponent<FeedBeacPopup>();
        var answer = popup.GameObject.AddComponent<RatingAnswer>();
        var close = popup.GameObject.AddComponent<ClosePopup>();
        close.m_background = popup.GameObject;
        popup.OnClosed.Add(close.Close);
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;

        Text(Element("Question", board, Top, Top, new Vector2(0f, QuestionTop), QuestionSize), TextIds.RateQuestion, 30f, PanelFrame.Ink);
        var thanks = Element("Thanks", board, Top, Top, new Vector2(0f, ThanksTop), ThanksSize);
        Text(thanks, TextIds.RateThanks, 34f, "#C2410C");
        thanks.SetActive(false);
        answer.thanks = thanks;

        var rate = BigButton.Create(board, "Rate", TextIds.Rate, "ui/button_go", feed.OpenFeed, Bottom, new Vector2(0f, -34f));
        rate.OnClick.Add(feed.RateStats);
        rate.OnClick.Add(answer.Remember);
        rate.OnClick.Add(answer.Thank);
        rate.IsDefault = true;
        ButtonEventName.Bind(rate, events, "rate");
        var dismiss = CloseButton.Create(board, popup.Close);
        dismiss.OnClick.Add(feed.CloseStats);
        dismiss.OnClick.Add(answer.Remember);
        ButtonEventName.Bind(dismiss, events, "close");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
