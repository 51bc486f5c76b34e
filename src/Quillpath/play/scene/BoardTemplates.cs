using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The templates of the board's pooled objects: every piece, element sprite, background cell and effect. Each is
/// code that builds the object from its sprite and its component's template data.
/// </summary>
public static class BoardTemplates
{
    private static readonly CandyColor[] Colors = Enum.GetValues<CandyColor>();

    /// <summary>A plain candy of a colour.</summary>
    public static GameObjectTemplate Candy(CandyColor color) =>
        Piece($"Game/{color}Candy", SpriteNames.Candies[(int)color], () => new Candy { color = color });

    /// <summary>A striped candy of a direction and colour.</summary>
    public static GameObjectTemplate Striped(StripeDirection direction, CandyColor color) => Piece(
        $"Game/{color}Candy{direction}Striped",
        direction == StripeDirection.Horizontal ? SpriteNames.HorizontalStripedCandies[(int)color] : SpriteNames.VerticalStripedCandies[(int)color],
        () => new StripedCandy { color = color, direction = direction }, shimmer: true);

    /// <summary>A wrapped candy of a colour.</summary>
    public static GameObjectTemplate Wrapped(CandyColor color) =>
        Piece($"Game/{color}CandyWrapped", SpriteNames.WrappedCandies[(int)color], () => new WrappedCandy { color = color }, shimmer: true);

    /// <summary>The colour bomb.</summary>
    public static GameObjectTemplate ColorBombPiece() => Piece("Game/ColorBomb", SpriteNames.ColorBomb, () => new ColorBomb(), shimmer: true);

    /// <summary>A special block of a kind.</summary>
    public static GameObjectTemplate Block(SpecialBlockType type) => type switch
    {
        SpecialBlockType.Marshmallow => Piece("Game/Marshmallow", SpriteNames.Marshmallow, () => new Marshmallow { type = type }),
        SpecialBlockType.Chocolate => Piece("Game/Chocolate", SpriteNames.Chocolate, () => new Chocolate { type = type }),
        _ => Piece("Game/Unbreakable", SpriteNames.Unbreakable, () => new Unbreakable { type = type, destructable = false }),
    };

    /// <summary>A collectable of a kind; collectables stay out of chain explosions.</summary>
    public static GameObjectTemplate CollectablePiece(CollectableType type) => Piece(
        $"Game/{type}",
        type == CollectableType.Cherry ? SpriteNames.Cherry : SpriteNames.Watermelon,
        () => new Collectable { type = type, destructable = false });

    /// <summary>A board sprite without behaviour: an element layer or a background cell.</summary>
    public static GameObjectTemplate Plain(string path, string sprite, int drawingOrder) => new(path, (engine, parent) =>
    {
        var gameObject = new GameObject(engine, path, parent);
        var renderer = new SpriteRenderer { sortingOrder = drawingOrder };
        gameObject.AddComponent(renderer);
        renderer.SetSprite(sprite);
        return gameObject;
    });

    /// <summary>
    /// A short-lived effect that grows and fades, and returns to its pool by itself after <paramref name="lifetime"/>
    /// seconds; <paramref name="stretch"/> draws it out along an axis (line blasts), <paramref name="size"/> overrides the
    /// picture's own size in world units, and <paramref name="frames"/>, when given, plays those pictures one after
    /// another over the effect's life instead of the one picture.
    /// </summary>
    public static GameObjectTemplate Effect(
        string path, string sprite, float lifetime, Vector2? stretch = null, ParticleSettings? particles = null, bool playParticlesOnEnable = true, Vector2? size = null,
        IReadOnlyList<string>? frames = null) =>
        new(path, (engine, parent) =>
    {
        var gameObject = new GameObject(engine, path, parent);

        // The picture and the particles are siblings, so the picture's grow-and-fade leaves the particles alone.
        var picture = new GameObject(engine, "Picture", gameObject);
        var renderer = new SpriteRenderer { sortingOrder = 5, size = size ?? Vector2.Zero };
        picture.AddComponent(renderer);
        renderer.SetSprite(sprite);
        picture.AddComponent(new EffectBurst { duration = lifetime * 0.9f, stretch = stretch ?? Vector2.One });
        if (frames != null)
        {
            picture.AddComponent(new SpriteFlipbook { frames = frames, duration = lifetime * 0.6f });
        }

        if (particles != null)
        {
            new GameObject(engine, "Particles", gameObject).AddComponent(new ParticleEmitter
            {
                settings = particles,
                playOnEnable = playParticlesOnEnable,
                sortingOrder = 6,
            });
        }

        gameObject.AddComponent(new AutoKillPooled { time = lifetime });
        return gameObject;
    });

    /// <summary>Every plain candy template, by colour.</summary>
    public static IEnumerable<GameObjectTemplate> AllCandies() => Colors.Select(Candy);

    private static GameObjectTemplate Piece(string path, string sprite, Func<Tile> make, bool shimmer = false) => new(path, (engine, parent) =>
    {
        var gameObject = new GameObject(engine, path, parent);
        gameObject.Tag = GameBoard.TileTag;
        var renderer = new SpriteRenderer();
        gameObject.AddComponent(renderer);
        renderer.SetSprite(sprite);
        gameObject.AddComponent(new BoxCollider2D { size = renderer.sprite == null ? Vector2.One * 1.2f : renderer.WorldSize });
        gameObject.AddComponent(make());
        gameObject.AddComponent(new Animator { Controller = StandardAnimations.BoardPiece() });
        if (shimmer)
        {
            gameObject.AddComponent<SpecialShimmer>();
        }

        return gameObject;
    });
}
