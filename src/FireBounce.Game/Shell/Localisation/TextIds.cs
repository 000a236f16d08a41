using System.Reflection;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>Every text the interface shows; the text file holds the twelve translations of each.</summary>
public static class TextIds
{
    public static readonly TextId Play = new("title.play", "PLAY");
    public static readonly TextId QuitQuestion = new("quit.question", "Quit FireBounce?");
    public static readonly TextId Yes = new("common.yes", "Yes");
    public static readonly TextId No = new("common.no", "No");
    public static readonly TextId Back = new("common.back", "Back");
    public static readonly TextId Exit = new("common.exit", "Exit");
    public static readonly TextId Ok = new("common.ok", "OK");

    public static readonly TextId ChooseLevel = new("chooser.heading", "Choose a level");
    public static readonly TextId LevelNumber = new("chooser.level", "Level {0}");

    public static readonly TextId TapToStart = new("level.tap_to_start", "Tap to start!");
    public static readonly TextId Collected = new("hud.collected", "Collected");
    public static readonly TextId Bank = new("hud.bank", "Bank");
    public static readonly TextId Width = new("hud.width", "Width");
    public static readonly TextId Speed = new("hud.speed", "Speed");

    public static readonly TextId Paused = new("pause.title", "Paused");
    public static readonly TextId Resume = new("pause.resume", "Resume");
    public static readonly TextId Restart = new("pause.restart", "Restart");

    public static readonly TextId LevelComplete = new("win.title", "Level complete!");
    public static readonly TextId PlayAgain = new("win.play_again", "Play again");
    public static readonly TextId LevelBonus = new("win.level_bonus", "Level bonus");
    public static readonly TextId Total = new("win.total", "Total");
    public static readonly TextId VideoBonus = new("win.video_bonus", "Video bonus");
    public static readonly TextId VideoOffer = new("win.offer", "More coins for a video");
    public static readonly TextId Map = new("win.map", "Map");
    public static readonly TextId HeFell = new("lose.title", "Oh no, he fell!");
    public static readonly TextId TryAgain = new("lose.try_again", "Try again");
    public static readonly TextId Price = new("lose.price", "Price");
    public static readonly TextId Continue = new("lose.continue", "Continue");
    public static readonly TextId FreeContinue = new("lose.free_continue", "Free continue");

    public static readonly TextId LevelBroken = new("error.level_broken", "This level cannot be played");
    public static readonly TextId SaveFailed = new("save.failed", "Your progress could not be saved.\nIs the disk full or the data folder read-only?");

    public static readonly TextId Settings = new("settings.title", "Settings");
    public static readonly TextId Music = new("settings.music", "Music");
    public static readonly TextId Sound = new("settings.sound", "Sound");
    public static readonly TextId FullScreen = new("settings.full_screen", "Full screen");
    public static readonly TextId PauseOnFocusLoss = new("settings.pause_on_focus_loss", "Pause when the window loses focus");
    public static readonly TextId Analytics = new("settings.analytics", "Record play statistics");
    public static readonly TextId Language = new("settings.language", "Language");
    public static readonly TextId Feedback = new("settings.feedback", "Feedback");
    public static readonly TextId EraseProgress = new("settings.erase", "Erase progress");
    public static readonly TextId EraseQuestion = new("erase.question", "Erase all progress?");
    public static readonly TextId YourMail = new("feedback.mail", "Your e-mail");
    public static readonly TextId YourMessage = new("feedback.message", "Your message");
    public static readonly TextId Send = new("feedback.send", "Send");
    public static readonly TextId NothingIsSent = new("feedback.nothing_sent", "This game has no connection: nothing is sent anywhere.");

    /// <summary>All of the above, in the order they are declared.</summary>
    public static readonly IReadOnlyList<TextId> All = [.. typeof(TextIds)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(TextId))
        .Select(field => (TextId)field.GetValue(null)!)];
}
