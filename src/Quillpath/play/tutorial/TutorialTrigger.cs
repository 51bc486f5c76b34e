using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Shows the player their first move on one level.</summary>
public sealed class TutorialTrigger : Component
{
}
