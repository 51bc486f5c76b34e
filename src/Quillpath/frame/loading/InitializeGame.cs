using Quillpath.Frame;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The loading screen's start-up step: brings the game's services up in their fixed order, all in the frame it
/// starts, then raises <see cref="isReady"/>.
/// </summary>
public sealed class InitializeGame : Component
{
    /// <summary>How the game was started (scene data).</summary>
    public LaunchOptions? launch;

    /// <summary>False until the services are up.</summary>
    public bool isReady;

    /// <inheritdoc />
    protected internal override void Start()
    {
        GameSetup.InitializeServices(Engine, launch);
        isReady = true;
    }
}
