/*
 * Pairs the key of each interface text with its English wording, and gathers the pairs by
 * reflection into All. A new text joins All simply by being a public static field typed TextId;
 * All leaves itself out because its own type is a list. InterfaceTexts.EnglishEverywhere turns All
 * into its fallback dictionary, and InterfaceTexts.TranslationsOf later looks a text up there, or
 * in the loaded file's texts, by key. Keys must therefore be unique: a repeated one makes
 * ToDictionary throw while the fallback is being built.
 */
using System.Reflection;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>Every text the interface shows; the text file holds the twelve translations of each.</summary>
public static class TextIds
{
    /// <summary>
    /// With a usable text file the English shown comes from the file too, as the first of its
    /// translations. Editing the wording here changes only the fallback, except that a "{0}" here
    /// also decides HasNumber for every language.
    /// </summary>
    public static readonly TextId Play = new("title.play", "PLAY");
    public static readonly TextId QuitQuestion = new("quit.question", "Quit FireBounce?");
    public static readonly TextId Yes = new("common.yes", "Yes");
    public static readonly TextId No = new("common.no", "No");
    public static readonly TextId Back = new("common.back", "Back");
    public static readonly TextId Exit = new("common.exit", "Exit");
    public static readonly TextId Ok = new("common.ok", "OK");

    /// <summary>
    /// The "{0}" makes HasNumber true, so TranslationsOf formats each translation with the number:
    /// 7 gives "Level 7". A caller that leaves the number out gets its default, "Level 0".
    /// </summary>
    public static readonly TextId LevelNumber = new("chooser.level", "Level {0}");

    public static readonly TextId TapToStart = new("level.tap_to_start", "Tap to start!");
    /// <summary>
    /// A plain label without a slot: TranslationsOf returns the stored strings unformatted and
    /// ignores any number passed. Adding "{0}" here would switch formatting on for every language,
    /// and a translation lacking the slot would then drop the number without an error.
    /// </summary>
    public static readonly TextId Collected = new("hud.collected", "Collected");
    public static readonly TextId Bank = new("hud.bank", "Bank");
    public static readonly TextId Width = new("hud.width", "Width");
    public static readonly TextId Speed = new("hud.speed", "Speed");

    public static readonly TextId Paused = new("pause.title", "Paused");
    public static readonly TextId Resume = new("pause.resume", "Resume");
    public static readonly TextId Restart = new("pause.restart", "Restart");

    /// <summary>
    /// Lookups compare the whole key, so "win.title", "pause.title" and "lose.title" are three
    /// separate texts; the part before the dot has no meaning of its own to the lookup.
    /// </summary>
    public static readonly TextId LevelComplete = new("win.title", "Level complete!");
    public static readonly TextId PlayAgain = new("win.play_again", "Play again");
    public static readonly TextId LevelBonus = new("win.level_bonus", "Level bonus");
    public static readonly TextId Total = new("win.total", "Total");
    public static readonly TextId VideoBonus = new("win.video_bonus", "Video bonus");
    public static readonly TextId VideoOffer = new("win.offer", "More coins for a video");
    public static readonly TextId Map = new("win.map", "Map");
    /// <summary>
    /// The field name and the key need not match. Code refers to the field, while the dictionary
    /// knows only "lose.title", so renaming the field leaves the translations untouched and
    /// renaming the key means changing the text file as well.
    /// </summary>
    public static readonly TextId HeFell = new("lose.title", "Oh no, he fell!");
    public static readonly TextId TryAgain = new("lose.try_again", "Try again");
    public static readonly TextId Price = new("lose.price", "Price");
    public static readonly TextId Continue = new("lose.continue", "Continue");
    public static readonly TextId FreeContinue = new("lose.free_continue", "Free continue");

    public static readonly TextId FireStation = new("station.title", "Fire station");
    public static readonly TextId ChooseUpgrade = new("station.choose", "Choose an upgrade to see what it does");
    public static readonly TextId Buy = new("station.buy", "BUY");
    public static readonly TextId FullyUpgraded = new("station.complete", "Fully upgraded!");

    public static readonly TextId LevelBroken = new("error.level_broken", "This level cannot be played");
    /// <summary>
    /// The \n is a real line break inside the string, so the English fallback takes two lines and
    /// its widget needs room for both.
    /// </summary>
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

    public static readonly TextId TasksTitle = new("tasks.title", "Your mission");
    public static readonly TextId TasksEither = new("tasks.either", "Do one of these to win:");
    /// <summary>
    /// With the number after the colon, the English reads correctly for any count, "Fires to put
    /// out: 1" as well as "Fires to put out: 5", without a separate singular text.
    /// </summary>
    public static readonly TextId TasksFires = new("tasks.fires", "Fires to put out: {0}");
    /// <summary>
    /// TranslationsOf passes a single argument to string.Format, so one text can carry one number.
    /// A "{1}" in this wording or a translation of it would throw a FormatException, and a literal
    /// brace would have to be doubled.
    /// </summary>
    public static readonly TextId TasksPeople = new("tasks.people", "People to bring down: {0}");
    public static readonly TextId HintSteer = new("tasks.hint_steer", "Move the trampoline under the firefighter to keep him bouncing.");
    public static readonly TextId HintBats = new("tasks.hint_bats", "Watch out for bats: they knock the firefighter back.");
    public static readonly TextId HintSearchlights = new("tasks.hint_searchlights", "Searchlights knock the firefighter back: bounce past them.");
    public static readonly TextId HintPuddles = new("tasks.hint_puddles", "Puddles slow the trampoline down: keep out of them.");
    public static readonly TextId EndTitle = new("end.title", "Well done!");
    public static readonly TextId EndMessage = new("end.message", "You have put out every fire in the city. New levels are on their way!");

    public static readonly TextId VideoHeading = new("video.heading", "Fire safety tip");
    public static readonly TextId TipStairs = new("video.tip_stairs", "In a fire, take the stairs, never the lift.");
    public static readonly TextId TipCrawl = new("video.tip_crawl", "Stay low under smoke: the air is cleaner near the floor.");
    public static readonly TextId TipAlarm = new("video.tip_alarm", "Test your smoke alarm every month.");
    /// <summary>
    /// The number is an int, so a countdown shows whole seconds, such as "Reward in 5 s".
    /// TextTranslations.Fill stores the finished string in the widget, so the caller has to fill it
    /// again for each new number.
    /// </summary>
    public static readonly TextId RewardIn = new("video.reward_in", "Reward in {0} s");
    /// <summary>
    /// A separate text for the end of the countdown, since RewardIn filled with 0 would still read
    /// "Reward in 0 s".
    /// </summary>
    public static readonly TextId RewardEarned = new("video.reward_earned", "Reward earned!");

    public static readonly TextId DailyRewards = new("daily.title", "Daily rewards");
    public static readonly TextId DailyClaim = new("daily.claim", "Claim");
    public static readonly TextId DailyRewardWaiting = new("daily.reward_waiting", "You can get a reward!");
    public static readonly TextId DailyComeTomorrow = new("daily.come_tomorrow", "Come for the reward tomorrow!");
    public static readonly TextId DailyYourReward = new("daily.notice", "Your reward");

    public static readonly TextId LevelStartBonuses = new("levelstart.bonuses", "Take a bonus into the level");
    public static readonly TextId LevelStartComingSoon = new("levelstart.coming_soon", "Coming soon");
    public static readonly TextId LevelStartNotEnough = new("levelstart.not_enough", "Not enough");

    public static readonly TextId MapMenu = new("map.menu", "Menu");
    public static readonly TextId MapFlats = new("map.building_flats", "Block of Flats");
    public static readonly TextId MapSchool = new("map.building_school", "School");
    public static readonly TextId MapHospital = new("map.building_hospital", "Hospital");
    public static readonly TextId MapHotel = new("map.building_hotel", "Hotel");
    public static readonly TextId MapFactory = new("map.building_factory", "Factory");
    public static readonly TextId MapTower = new("map.building_tower", "Office Tower");
    public static readonly TextId MapTheatre = new("map.building_theatre", "Theatre");
    public static readonly TextId HelpTitle = new("menu.help_title", "How to play");
    public static readonly TextId HelpThrow = new("menu.help_throw", "Tap the screen or press Enter: your crew throws the firefighter up.");
    public static readonly TextId HelpSteer = new("menu.help_steer", "Steer the trampoline with the arrow keys or the arrow buttons and catch him.");
    public static readonly TextId HelpFires = new("menu.help_fires", "Fly into burning windows to put out their fires.");
    public static readonly TextId HelpRescue = new("menu.help_rescue", "Then fly past the window, take the person inside and bring them down.");
    public static readonly TextId HelpGround = new("menu.help_ground", "Never let the firefighter hit the ground!");
    public static readonly TextId RateTitle = new("menu.rate_title", "Enjoying the game?");
    public static readonly TextId RateQuestion = new("menu.rate_question", "If you like FireBounce, please rate it in the store. It helps us a lot!");
    public static readonly TextId Rate = new("menu.rate", "Rate");
    /// <summary>
    /// New texts belong above All. Static fields are initialised from top to bottom, so a text
    /// declared below All would still be null when All reads it, and EnglishEverywhere would then
    /// fail on its Key.
    /// </summary>
    public static readonly TextId RateThanks = new("menu.rate_thanks", "Thank you!");

    /// <summary>All of the above, in the order they are declared.</summary>
    public static readonly IReadOnlyList<TextId> All = [.. typeof(TextIds)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(TextId))
        .Select(field => (TextId)field.GetValue(null)!)];
}
