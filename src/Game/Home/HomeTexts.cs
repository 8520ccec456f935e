/*
 * Holds the wording as named constants, so the menu builder and the popups refer to a name instead
 * of repeating a literal. Nothing here runs or changes; the code that builds or refreshes a screen
 * picks up the text. Two entries carry a rule beyond their wording: the no-match line is a format
 * pattern, and the vibration labels are looked up by position.
 */
namespace PuzzleBox.Home;

/// <summary>The words of the home screen, its popups and the start menus.</summary>
public static class HomeTexts
{
    public const string AppTitle = "PuzzleBox";
    public const string FilterPlaceholder = "Search games";
    public const string NoGamesTitle = "Puzzles on the way";
    public const string NoGamesYet = "New games will appear here soon.";
    public const string NoMatchTitle = "No game found";
    /// <summary>
    /// A composite format pattern: {0} must be filled by string.Format, or the braces show on
    /// screen.
    /// </summary>
    public const string NoGameMatches = "Nothing matches \u201C{0}\u201D.";
    public const string New = "NEW";
    public const string Premium = "PREMIUM";
    public const string FavouriteGuide = "Tap the heart to keep a game at the top";

    public const string Play = "Play";
    public const string Tutorial = "How to play";
    public const string Mode = "MODE";

    public const string Settings = "Settings";
    public const string Music = "Music";
    public const string Sounds = "Sound effects";
    public const string Vibration = "Vibration";
    public const string Confirm = "Confirm";
    /// <summary>
    /// The index is the vibration strength, so order matters: a slider value of 2.5 rounds to 2 and
    /// shows MEDIUM. SettingPanel takes its upper bound from this array's length.
    /// </summary>
    public static readonly string[] VibrationLabels = { "OFF", "LIGHT", "MEDIUM", "HEAVY" };

    public const string RateTitle = "Enjoying PuzzleBox?";
    public const string RateBody = "Tell us with a few stars. Every rating helps us make more puzzles.";
    public const string RateOk = "Rate";

    public const string UpdateTitle = "Update available";
    public const string UpdateBody = "A new version of PuzzleBox is ready, with fixes and fresh puzzles.";
    public const string UpdateButton = "Update";
    public const string SkipButton = "Not now";

    public const string NoInternetTitle = "No internet";
    public const string NoInternetBody = "Connect to the internet to play this game.";
    public const string NoInternetOk = "OK";

    public const string PremiumBody = "Watch a short video to open this game.";
    public const string WatchAd = "Watch video";
    public const string PremiumWarning = "No video is ready yet. Try again in a moment.";

    public const string LoadingFirst = "Loading ...";
}
