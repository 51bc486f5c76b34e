using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Values that belong to a deployment rather than to the code: the store page, ad units, the leaderboard, the About
/// text. Read from the text resource "deployment"; a missing resource gives the empty defaults.
/// </summary>
public sealed class DeploymentSettings
{
    /// <summary>Address of the game's store page, opened by the rate-us button; empty for none.</summary>
    public string storePageUrl = "";

    /// <summary>Ad unit of the banner.</summary>
    public string bannerAdUnitId = "";

    /// <summary>Ad unit of the interstitials.</summary>
    public string interstitialAdUnitId = "";

    /// <summary>Ad unit of the rewarded videos.</summary>
    public string rewardedAdUnitId = "";

    /// <summary>Games-service leaderboard id of the "TopPlayers" leaderboard; empty for none.</summary>
    public string topPlayersLeaderboardId = "";

    /// <summary>The text the settings' About button shows.</summary>
    public string aboutText = "Quillpath, a match-3 puzzle game.";

    /// <summary>Whether usage events are written to the local analytics log in the data folder.</summary>
    public bool analyticsLog = true;

    /// <summary>Reads the "deployment" resource, or gives defaults when there is none.</summary>
    public static DeploymentSettings Load(ITextResources resources) =>
        FileUtils.FileExists(resources, "deployment")
            ? FileUtils.LoadJsonFile<DeploymentSettings>(new GameJsonReader(resources), "deployment")
            : new DeploymentSettings();
}
