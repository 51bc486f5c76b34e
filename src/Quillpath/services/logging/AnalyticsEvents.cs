/*
 * Holds the strings that callers hand to LogManager.LogCustom, which passes an event's name and
 * parameters to each registered logger. AnalyticsLogHelper forwards just the name, so whatever
 * must reach the analytics service has to be in the name itself; the parameter keys and values
 * below serve loggers that read the dictionary. LocalAnalyticsLog writes the name unchanged as the
 * "event" value, so editing a string starts a new series in the log, while renaming a constant
 * changes nothing there. The install dimension is no event and goes through
 * IAnalyticsService.SetCustomDimension.
 */
namespace Bonbrook.Core;

/// <summary>
/// The name of every usage event the game logs, grouped by the screen that logs it, and the parameters some carry.
/// Level events are a prefix followed by the level number.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>
    /// The step number is part of the name, so the steps stay apart even where parameters are
    /// dropped.
    /// </summary>
    public const string LoadingFunnel1 = "Loading_Funnel_1";
    public const string LoadingFunnel2 = "Loading_Funnel_2";
    public const string LoadingFunnel3 = "Loading_Funnel_3";

    public const string MainMenuStart = "MainMenu_Start";
    public const string MainMenuSettings = "MainMenu_Settings";
    public const string MainMenuSound = "MainMenu_Sound";
    public const string MainMenuMusic = "MainMenu_Music";

    public const string SettingsPopUpStart = "SettingsPopUp_Start";
    public const string SettingsPopUpClose = "SettingsPopUp_Close";
    public const string SettingsPopUpRate = "SettingsPopUp_Rate";
    public const string SettingsPopUpSave = "SettingsPopUp_Save";
    /// <summary>
    /// The choice is in the name rather than in a parameter, so it survives AnalyticsLogHelper.
    /// </summary>
    public const string SettingsPopUpGirl = "SettingsPopUp_Girl";
    public const string SettingsPopUpBoy = "SettingsPopUp_Boy";

    public const string QuitPopUpStart = "QuitPopUp_Start";
    public const string QuitPopUpContinue = "QuitPopUp_Continue";
    public const string QuitPopUpQuit = "QuitPopUp_Quit";

    public const string AlertPopUpStart = "AlertPopUp_Start";
    public const string AlertPopUpOk = "AlertPopUp_Ok";
    public const string AlertPopUpClose = "AlertPopUp_Close";

    public const string DailyBonusPopUpStart = "DailyBonusPopUp_Start";
    public const string DailyBonusPopUpClaim = "DailyBonusPopUp_Claim";

    /// <summary>
    /// A search for "Spin" also finds the SpinWheelPopUp events; "SpinPopUp_" at the start of a
    /// name finds just this group.
    /// </summary>
    public const string SpinPopUpStart = "SpinPopUp_Start";
    public const string SpinPopUpClose = "SpinPopUp_Close";
    public const string SpinPopUpQuit = "SpinPopUp_Quit";
    public const string SpinPopUpSpin = "SpinPopUp_Spin";

    public const string SpinWheelPopUpStart = "SpinWheelPopUp_Start";
    public const string SpinWheelPopUpOk = "SpinWheelPopUp_Ok";
    public const string SpinWheelPopUpClose = "SpinWheelPopUp_Close";

    public const string LevelSceneStart = "LevelScene_Start";
    public const string LevelSceneSpin = "LevelScene_Spin";
    public const string LevelSceneButtonPressed = "LevelScene_ButtonPressed";

    public const string StartGamePopUpOpen = "StartGamePopUp_Open";
    public const string StartGamePopUpPlay = "StartGamePopUp_Play";
    public const string StartGamePopUpClose = "StartGamePopUp_Close";

    public const string BuyLivesPopUpStart = "BuyLivesPopUp_Start";
    public const string BuyLivesPopUpBuy = "BuyLivesPopUp_Buy";
    public const string BuyLivesPopUpWatchAd = "BuyLivesPopUp_WatchAd";
    public const string BuyLivesPopUpClose = "BuyLivesPopUp_Close";

    public const string BuyBoosterPopUpStart = "BuyBoosterPopUp_Start";
    public const string BuyBoosterPopUpBuy = "BuyBoosterPopUp_Buy";
    public const string BuyBoosterPopUpClose = "BuyBoosterPopUp_Close";

    public const string BuyCoinsPopUpStart = "BuyCoinsPopUp_Start";
    public const string BuyCoinsPopUpClose = "BuyCoinsPopUp_Close";

    public const string FreeCoinsPopUpStart = "FreeCoinsPopUp_Start";
    public const string FreeCoinsPopUpWatch = "FreeCoinsPopUp_Watch";
    public const string FreeCoinsPopUpClose = "FreeCoinsPopUp_Close";

    /// <summary>A rewarded-video button pressed; carries <see cref="ClickSourceParameter"/>.</summary>
    public const string RewardedVideoAdClicked = "RewardedVideoAd_Clicked";
    /// <summary>
    /// A key for the parameters dictionary, not an event name. The local log shows
    /// "RewardedVideoAd_Clicked" without the source.
    /// </summary>
    public const string ClickSourceParameter = "ClickSource";
    /// <summary>
    /// A value to store under ClickSourceParameter.
    /// </summary>
    public const string ClickSourceFreeShop = "FreeShop";

    public const string InterstitialAdShow = "InterstitialAd_Show";
    public const string RewardedVideoAdShow = "RewardedVideoAd_Show";

    public const string GpLoginStart = "GP_Login_Start";

    /// <summary>Sign-in finished; carries <see cref="LoginResultParameter"/>.</summary>
    public const string GpLoginFinish = "GP_Login_Finish";
    public const string LoginResultParameter = "LoginResult";

    /// <summary>An achievement unlock answered; carries <see cref="ResponseStatusParameter"/>.</summary>
    public const string GpAchievementReportUnlock = "GP_Achievement_Report_Unlock_";

    /// <summary>An achievement progress report answered; carries <see cref="ResponseStatusParameter"/>.</summary>
    public const string GpAchievementReportProgress = "GP_Achievement_Report_Progress";
    /// <summary>
    /// Both achievement events share this key, so only the event name tells an unlock from a
    /// progress report.
    /// </summary>
    public const string ResponseStatusParameter = "ResponseStatus";

    /// <summary>Prefixes of the sampled level events, followed by the level number.</summary>
    public const string LevelStartedPrefix = "LevelStarted_";
    /// <summary>
    /// The underscore is already included, so the number is appended directly: level 12 gives
    /// "LevelCompleted_12".
    /// </summary>
    public const string LevelCompletedPrefix = "LevelCompleted_";
    public const string LevelFailedPrefix = "LevelFailed_";

    /// <summary>
    /// "SettingsPopUp_Start" is contained in this name, so a log search has to match the whole name
    /// to keep the two pop-ups apart.
    /// </summary>
    public const string InGameSettingsPopUpStart = "InGameSettingsPopUp_Start";
    public const string InGameSettingsPopUpExit = "InGameSettingsPopUp_Exit";
    public const string InGameSettingsPopUpSound = "InGameSettingsPopUp_Sound";
    public const string InGameSettingsPopUpMusic = "InGameSettingsPopUp_Music";

    public const string QuitLevelPopUpStart = "QuitLevelPopUp_Start";
    public const string QuitLevelPopUpClose = "QuitLevelPopUp_Close";
    public const string QuitLevelPopUpQuit = "QuitLevelPopUp_Quit";
    /// <summary>
    /// Spelled "Play_On" here but "PlayOn" in the NoMovesPopUp group; a search for one form misses
    /// the other.
    /// </summary>
    public const string QuitLevelPopUpPlayOn = "QuitLevelPopUp_Play_On";

    public const string NoMovesPopUpStart = "NoMovesPopUp_Start";
    public const string NoMovesPopUpPlayOn = "NoMovesPopUp_PlayOn";
    public const string NoMovesPopUpQuit = "NoMovesPopUp_Quit";

    public const string WinPopUpStart = "WinPopUp_Start";
    public const string WinPopUpNext = "WinPopUp_Next";

    public const string LosePopUpStart = "LosePopUp_Start";
    public const string LosePopUpClose = "LosePopUp_Close";
    public const string LosePopUpReplay = "LosePopUp_Replay";

    /// <summary>
    /// Has no underscore, so splitting names into screen and action yields no action for this one.
    /// </summary>
    public const string BoardFixed = "BoardFixed";

    /// <summary>The custom dimension set at start-up, and its value.</summary>
    public const int InstallDimension = 3;
    /// <summary>
    /// Passed with index 3 to SetCustomDimension, it makes LocalAnalyticsLog write kind
    /// "dimension", index "3" and value "Installed".
    /// </summary>
    public const string InstallDimensionValue = "Installed";

    /// <summary>The text forms of a success flag in event parameters.</summary>
    public const string True = "True";
    /// <summary>
    /// Same spelling as bool.ToString() gives in .NET, unlike the lowercase JSON literals.
    /// </summary>
    public const string False = "False";
}
