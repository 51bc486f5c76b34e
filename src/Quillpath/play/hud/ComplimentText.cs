using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>The praise shown after a long cascade: "Good", "Super" or "Yummy".</summary>
public sealed class ComplimentText : Component
{
    /// <summary>The picture (scene data).</summary>
    public SpriteRenderer? complimentImage;

    /// <summary>The three pictures.</summary>
    public string goodSprite = SpriteNames.ComplimentGood, superSprite = SpriteNames.ComplimentSuper, yummySprite = SpriteNames.ComplimentYummy;

    /// <summary>The compliment shown.</summary>
    public ComplimentType Type { get; private set; }

    /// <summary>Shows <paramref name="type"/>'s picture and plays the compliment sound; another value keeps the picture.</summary>
    public void SetComplimentType(ComplimentType type)
    {
        complimentImage ??= GetComponent<SpriteRenderer>();
        var sprite = type switch
        {
            ComplimentType.Good => goodSprite,
            ComplimentType.Super => superSprite,
            ComplimentType.Yummy => yummySprite,
            _ => null,
        };
        if (sprite != null)
        {
            Type = type;
            complimentImage?.SetSprite(sprite);
        }

        SoundManager.Of(Engine)?.PlaySound(SoundNames.ComplimentText, false);
    }
}
