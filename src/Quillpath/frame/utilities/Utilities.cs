using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Small shared helpers of the interface and the app.</summary>
public static class Utilities
{
    /// <summary>The first interface canvas on <paramref name="node"/> or one of its parents; null when there is none.</summary>
    public static Canvas? GetCanvas(GameObject? node) => node?.GetComponentInParent<Canvas>();

    /// <summary>Opens the game's store page in the system browser, for the engine this thread runs.</summary>
    public static void OpenAppDownloadPage() => OpenAppDownloadPage(EngineInstances.RequireCurrentEngine());

    /// <summary>Opens the game's store page (the deployment setting "storePageUrl") in the system browser.</summary>
    public static void OpenAppDownloadPage(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var url = DeploymentSettings.Load(engine.TextResources).storePageUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            engine.Log.Info("No store page is configured (deployment setting \"storePageUrl\").");
            return;
        }

        if (!engine.App.OpenUrl(url))
        {
            engine.Log.Warning($"The store page could not be opened: {url}");
        }
    }
}
