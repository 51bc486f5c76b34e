using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>The player's avatar on the map: the girl or the boy, bobbing gently over the newest level once it has arrived.</summary>
public sealed class LevelAvatar : Component, IUpdatable
{
    /// <summary>Canvas units the avatar bobs up and down.</summary>
    public const float BobHeight = 14f;

    /// <summary>The map (set when the map makes the avatar).</summary>
    public LevelScene? levelScene;

    /// <summary>Picture of the girl.</summary>
    public string girlAvatarSprite = SpriteNames.AvatarGirl;

    /// <summary>Picture of the boy.</summary>
    public string boyAvatarSprite = SpriteNames.AvatarBoy;

    /// <summary>The avatar's picture.</summary>
    public UiImage? avatarImage;

    /// <summary>True once the avatar bobs.</summary>
    public bool floating;

    /// <summary>Seconds of bobbing so far, doubled.</summary>
    public float runningTime;

    /// <summary>Starts the bobbing.</summary>
    public void StartFloatingAnimation() => floating = true;

    /// <summary>Pressing the avatar presses the newest level's button.</summary>
    public void OnAvatarPressed()
    {
        levelScene ??= Engine.FindObjectOfType<LevelScene>();
        levelScene?.OnAvatarPressed();
    }

    /// <inheritdoc />
    public void Update()
    {
        if (!floating)
        {
            return;
        }

        runningTime += 2f * Engine.Time.DeltaTime;
        GameObject.VisualOffset = new System.Numerics.Vector2(0f, BobHeight * MathF.Sin(runningTime));
    }

    /// <inheritdoc />
    protected internal override void Start() =>
        avatarImage?.SetSprite(ProfileKeys.AvatarSelected.Get(Engine.Store) == 0 ? girlAvatarSprite : boyAvatarSprite);
}
