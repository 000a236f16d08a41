/*
 * Assembles the settings popup as one inactive object tree. Template creates the root with its
 * Setting and RegistrEvens components first, because the main, language and feedback panels all
 * wire their controls to those two instances. The panels share the board, and Setting holds a
 * reference to each so that its open and close methods can switch between them. The placement
 * constants, SubPanel and LoggedButton are also used by LanguagePanel and FeedbackPanel, so a
 * change to them shows on all three panels. VolumeRow, Step and Toggle build the rows of the main
 * panel.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Settings;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Settings;

/// <summary>
/// The settings popup: the two volumes, the desktop switches, and the ways to the language and
/// feedback sub-panels and to the erase. Letting go of a slider, a step button and the close button
/// apply the volumes.
/// </summary>
public static class SettingsPopup
{
    public const string ScreenName = "Settings";
    public static readonly Vector2 BoardSize = new(480f, 800f);

    internal static readonly Vector2 Top = new(0.5f, 0f), TopLeft = new(0f, 0f), Centre = new(0.5f, 0.5f);
    internal const float Margin = 40f;
    internal const float ButtonLabelSize = 36f;

    private static readonly Vector2 TopRight = new(1f, 0f), MiddleLeft = new(0f, 0.5f);
    /// <summary>
    /// TitleBox reads BoardSize, and static fields are initialised in the order they are written,
    /// so BoardSize has to stay above it; otherwise the width would come out as 0 - 40.
    /// </summary>
    private static readonly Vector2 TitleOffset = new(0f, 38f), TitleBox = new(BoardSize.X - 40f, 84f);

    // A volume row: its caption, then icon, step down, slider, step up across the board.
    private static readonly Vector2 CaptionSize = new(400f, 34f), IconSize = new(56f, 56f), StepSize = new(56f, 56f);
    private static readonly Vector2 SliderSize = new(198f, 56f);
    private const float CaptionFont = 28f, CaptionGap = 6f, IconGap = 10f, StepGap = 12f, VolumeStep = 0.1f;
    private const float MusicTop = 130f, SoundTop = 240f;
    /// <summary>
    /// The two 56s repeat the widths of IconSize and StepSize, since a constant cannot read a
    /// static field; change them together. The row then fills the board between its margins: icon
    /// 40 to 96, step down 106 to 162, slider 174 to 372, step up 384 to 440, which is 480 - 40.
    /// </summary>
    private const float SliderLeft = Margin + 56f + IconGap + 56f + StepGap;

    // The desktop switches: a caption with room for two lines, the switch on the right.
    private static readonly Vector2 ToggleCaptionSize = new(290f, 60f), ToggleSize = new(100f, 56f);
    private const float ToggleFont = 26f;
    /// <summary>
    /// One top per switch, used in order by MainPanel. They are 68 apart for captions 60 high, and
    /// the last row ends at 552, above the links at 576.
    /// </summary>
    private static readonly float[] ToggleTops = [356f, 424f, 492f];

    private static readonly Vector2 LinkSize = new(195f, 90f), EraseSize = new(400f, 90f);
    /// <summary>
    /// LinkSpread is the distance of each link's centre from the middle of the board. Two centres
    /// 208 apart with buttons 195 wide leave a gap of 13.
    /// </summary>
    private const float LinksTop = 576f, LinkSpread = 104f, EraseTop = 686f;

    /// <summary>A template, inactive and outside any scene; the launch object opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create("SettingPopup", BoardSize, null);
        var root = popup.GameObject;
        // Must exist before the panels are built: they take its methods as click handlers and fill
        // in its slider, field and label references.
        var setting = root.AddComponent<Setting>();
        var events = root.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        // The only one of the three panels left active, so it is the one showing when a copy of
        // the popup is activated.
        setting.panelSetting = MainPanel(board, setting, events);
        setting.panelLanguage = LanguagePanel.Create(board, setting, events);
        setting.panelFeedBeck = FeedbackPanel.Create(board, setting, events);
        root.AddComponent<SaveOnSliderRelease>().setting = setting;
        root.SetActive(false);
        return root;
    }

    /// <summary>A sub-panel filling the board, with its own title; the popup shows one at a time.</summary>
    internal static GameObject SubPanel(Transform board, string name, TextId title)
    {
        var panel = new GameObject(name, board);
        // Stretching makes the panel as large as the board, so offsets inside it can be read as
        // board coordinates.
        panel.AddComponent<UiRect>().Stretch = true;
        Text(Element("Title", panel.Transform, Top, Top, TitleOffset, TitleBox), title, PanelFrame.TitleSize, PanelFrame.Ink);
        return panel;
    }

    /// <summary>A labelled button that logs its presses before acting.</summary>
    internal static Button LoggedButton(Transform parent, string name, TextId text, string art, Action onClick,
        Vector2 offset, Vector2 size, RegistrEvens events)
    {
        // Anchored at the top centre: an X offset of 0 centres the button, and the Language and
        // Feedback links use minus and plus LinkSpread to stand side by side.
        var button = BigButton.Create(parent, name, text, art, onClick, Top, offset, size, ButtonLabelSize);
        ButtonEventName.Bind(button, events);
        return button;
    }

    private static GameObject MainPanel(Transform board, Setting setting, RegistrEvens events)
    {
        var panel = SubPanel(board, "PanelSetting", TextIds.Settings).Transform;
        setting.sliderMusic = VolumeRow(panel, "Music", TextIds.Music, MusicTop, "ui/icon_music", events, setting);
        setting.sliderSound = VolumeRow(panel, "Sound", TextIds.Sound, SoundTop, "ui/icon_sound", events, setting);
        Toggle(panel, "FullScreen", TextIds.FullScreen, DesktopOption.FullScreen, ToggleTops[0], events);
        Toggle(panel, "PauseOnFocusLoss", TextIds.PauseOnFocusLoss, DesktopOption.PauseOnFocusLoss, ToggleTops[1], events);
        Toggle(panel, "Analytics", TextIds.Analytics, DesktopOption.Analytics, ToggleTops[2], events);
        LoggedButton(panel, "Language", TextIds.Language, "ui/button_blue", setting.OpenPanelLanguage,
            new Vector2(-LinkSpread, LinksTop), LinkSize, events);
        LoggedButton(panel, "Feedback", TextIds.Feedback, "ui/button_blue", setting.OpenPanelFeedBeck,
            new Vector2(LinkSpread, LinksTop), LinkSize, events);
        // The confirmation popup is built here as a template of its own and handed to the
        // component, whose Ask runs on a click; the red button itself erases nothing directly.
        var erase = panel.GameObject.AddComponent<EraseQuestion>();
        (erase.confirmation, erase.setting) = (ErasePopup.Template(), setting);
        LoggedButton(panel, "Erase", TextIds.EraseProgress, "ui/button_red", erase.Ask, new Vector2(0f, EraseTop), EraseSize, events);
        // Saving is attached ahead of closing, so the volumes are applied while the popup is still
        // open.
        var close = CloseButton.Create(panel, setting.SaveSetting);
        close.OnClick.Add(setting.CloseSetting);
        // Enter means done, as the close button does.
        close.IsDefault = true;
        ButtonEventName.Bind(close, events);
        return panel.GameObject;
    }

    private static Slider VolumeRow(Transform panel, string name, TextId caption, float top, string icon, RegistrEvens events,
        Setting setting)
    {
        Text(Element(name + "Caption", panel, TopLeft, TopLeft, new Vector2(Margin, top), CaptionSize), caption, CaptionFont,
            PanelFrame.Ink, TextAlignment.Left);
        // The controls share one line under the caption: for music 130 + 34 + 6 = 170, ending at
        // 226, clear of the sound caption at 240.
        float rowTop = top + CaptionSize.Y + CaptionGap;
        var slider = Element("Slider" + name, panel, TopLeft, TopLeft, new Vector2(SliderLeft, rowTop), SliderSize).AddComponent<Slider>();
        // The icon sits inside the slider object, left of its track, so it reads the slider it belongs to.
        var iconObject = Element("Icon", slider.Transform, MiddleLeft, new Vector2(1f, 0.5f),
            new Vector2(-StepGap - StepSize.X - IconGap, 0f), IconSize);
        // The icon argument is a stem, not a full art name: "ui/icon_music" becomes
        // "ui/icon_music_on" here and "ui/icon_music_off" when disabled. The icon starts as on and
        // follows the slider through OnValueChanged.
        Image(iconObject, icon + "_on");
        var swap = iconObject.AddComponent<SpriteSwapp>();
        (swap.enabledSprite, swap.disabledSprite) = (icon + "_on", icon + "_off");
        slider.OnValueChanged.Add(swap.SwapSprite);
        Step(panel, name + "Down", "ui/button_round_minus", slider, -VolumeStep, new Vector2(SliderLeft - StepGap - StepSize.X, rowTop),
            events, setting);
        Step(panel, name + "Up", "ui/button_round_plus", slider, VolumeStep, new Vector2(SliderLeft + SliderSize.X + StepGap, rowTop),
            events, setting);
        return slider;
    }

    private static void Step(Transform panel, string name, string art, Slider slider, float step, Vector2 at, RegistrEvens events,
        Setting setting)
    {
        var element = Element(name, panel, TopLeft, TopLeft, at, StepSize);
        Image(element, art);
        var mover = element.AddComponent<SliderStep>();
        (mover.slider, mover.step) = (slider, step);
        var button = element.AddComponent<Button>();
        // Move comes before SaveSetting, so what gets saved is the slider's new value and not the
        // one before the press.
        button.OnClick.Add(mover.Move);
        button.OnClick.Add(setting.SaveSetting);
        ButtonEventName.Bind(button, events);
    }

    private static void Toggle(Transform panel, string name, TextId caption, DesktopOption option, float top, RegistrEvens events)
    {
        Text(Element(name + "Caption", panel, TopLeft, TopLeft, new Vector2(Margin, top), ToggleCaptionSize), caption, ToggleFont,
            PanelFrame.Ink, TextAlignment.Left);
        // Measured from the right edge, hence the negative margin. Half the height difference, (60
        // - 56) / 2 = 2, centres the switch against its caption.
        var element = Element(name, panel, TopRight, TopRight,
            new Vector2(-Margin, top + (ToggleCaptionSize.Y - ToggleSize.Y) / 2f), ToggleSize);
        Image(element, "ui/toggle_on");
        var toggle = element.AddComponent<DesktopToggle>();
        (toggle.option, toggle.onArt, toggle.offArt) = (option, "ui/toggle_on", "ui/toggle_off");
        var button = element.AddComponent<Button>();
        button.OnClick.Add(toggle.Flip);
        ButtonEventName.Bind(button, events);
    }
}
