/*
 * Builds the settings popup's feedback form on the popup's board and wires it to the shared
 * Setting component. Create stores both text fields and the status label in Setting, where Send's
 * handler, a method of that same component, can reach them. The captioned fields come from Field
 * and the two buttons from SettingsPopup.LoggedButton, and their clicks are all bound to one
 * RegistrEvens. SettingsPopup.Template calls Create and keeps the returned panel in
 * Setting.panelFeedBeck.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Settings;
using static FireBounce.Game.Scenes.SceneKit;
using static FireBounce.Game.Scenes.Settings.SettingsPopup;

namespace FireBounce.Game.Scenes.Settings;

/// <summary>The feedback sub-panel: the sender's e-mail, the message, the status line, Send and Back.</summary>
public static class FeedbackPanel
{
    private static readonly Vector2 CaptionSize = new(400f, 34f), FieldSize = new(400f, 64f);
    private static readonly Vector2 ResultSize = new(400f, 40f), NoteSize = new(400f, 90f), ButtonSize = new(260f, 90f);
    private const float CaptionFont = 28f, FieldFont = 28f, ResultFont = 26f, NoteFont = 24f;
    /// <summary>
    /// Offsets run down from the top of the 800-high board, and nothing reflows, so moving one row
    /// means checking the next. The mail field starts at 140 + 46 = 186 and ends at 250, before the
    /// message caption at 272; the message field ends at 382, just above the status line at 392.
    /// </summary>
    private const float MailTop = 140f, MessageTop = 272f, FieldBelowCaption = 46f, ResultTop = 392f, NoteTop = 440f;
    private const float SendTop = 560f, BackTop = 670f;
    private const int MailLength = 80, MessageLength = 300;
    private const string MailPlaceholder = "name@example.com";

    public static GameObject Create(Transform board, Setting setting, RegistrEvens events)
    {
        var panel = SubPanel(board, "PanelFeedBeck", TextIds.Feedback).Transform;
        setting.mail = Field(panel, "mail", TextIds.YourMail, MailTop, MailLength, MailPlaceholder, events);
        setting.message = Field(panel, "message", TextIds.YourMessage, MessageTop, MessageLength, "", events);
        // Starts blank, unlike the fixed note below it; keeping the label in Setting lets its text
        // change later.
        setting.result = Text(Element("result", panel, Top, Top, new Vector2(0f, ResultTop), ResultSize), "", ResultFont, PanelFrame.Ink);
        Text(Element("NothingIsSent", panel, Top, Top, new Vector2(0f, NoteTop), NoteSize), TextIds.NothingIsSent, NoteFont, PanelFrame.Ink);
        LoggedButton(panel, "Send", TextIds.Send, "ui/button_go", setting.SednFeedBeck, new Vector2(0f, SendTop), ButtonSize, events);
        var back = LoggedButton(panel, "Back", TextIds.Back, "ui/button_orange", setting.ClosePanelFeedBeck,
            new Vector2(0f, BackTop), ButtonSize, events);
        back.IsBackButton = true;
        // Hidden only once it is complete, so a fresh popup shows the main panel alone.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A captioned text field; a button over it lets the keyboard focus reach it, and Enter starts typing.</summary>
    private static TextField Field(Transform panel, string name, TextId caption, float top, int maxLength, string placeholder,
        RegistrEvens events)
    {
        Text(Element(name + "Caption", panel, Top, Top, new Vector2(0f, top), CaptionSize), caption, CaptionFont, PanelFrame.Ink,
            TextAlignment.Left);
        var element = Element(name, panel, Top, Top, new Vector2(0f, top + FieldBelowCaption), FieldSize);
        Image(element, "ui/text_field");
        var field = element.AddComponent<TextField>();
        (field.MaxLength, field.FontSize, field.Placeholder) = (maxLength, FieldFont, placeholder);
        var button = element.AddComponent<Button>();
        // The button sits on the same element as the field, so a click anywhere on its art gives
        // the field focus.
        button.OnClick.Add(field.Focus);
        ButtonEventName.Bind(button, events);
        return field;
    }
}
