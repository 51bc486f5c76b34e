using Quillpath.AssetGen;
using Quillpath.Assets;
using Quillpath.Platform;
using SkiaSharp;

// Writes every picture, sound and font the game uses. Everything is drawn or synthesised from fixed seeds, so
// running it twice gives the same files byte for byte.
var outDir = "assets";
var docsDir = Path.Combine("docs", "art");
string? musicWav = null;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out")
    {
        outDir = args[i + 1];
    }
    else if (args[i] == "--docs")
    {
        docsDir = args[i + 1];
    }
    else if (args[i] == "--music-wav")
    {
        // The music before compression, for comparing what the compressed file decodes to.
        musicWav = args[i + 1];
    }
}

var atlasDir = Path.Combine(outDir, "atlas");

// Start from an empty atlas folder so a page that is no longer needed does not linger.
if (Directory.Exists(atlasDir))
{
    Directory.Delete(atlasDir, recursive: true);
}

var soundsDir = Path.Combine(outDir, "sounds");
var musicDir = Path.Combine(outDir, "music");

// Sounds and music start afresh too, so a file from an older set of takes or formats does not linger.
foreach (var dir in new[] { soundsDir, musicDir })
{
    if (Directory.Exists(dir))
    {
        Directory.Delete(dir, recursive: true);
    }
}

var fontsDir = Path.Combine(outDir, "fonts");
foreach (var dir in new[] { atlasDir, soundsDir, musicDir, fontsDir, docsDir })
{
    Directory.CreateDirectory(dir);
}

Fonts.Copy(fontsDir);
using var typeface = SKTypeface.FromFile(Path.Combine(fontsDir, Fonts.MainFont))
    ?? throw new InvalidOperationException("The game font could not be loaded.");
var lettering = new Lettering(typeface);

var sprites = new List<Sprite>();
sprites.AddRange(Candies.All());
sprites.AddRange(Blocks.All());
sprites.AddRange(Elements.All());
sprites.AddRange(BoardOutline.All());
sprites.AddRange(Effects.All());
sprites.AddRange(Motion.All());
sprites.AddRange(Compliments.All(lettering));
sprites.AddRange(Ui.All());
sprites.AddRange(Icons.All());
sprites.AddRange(Screens.Sprites(lettering));
sprites.AddRange(GameScreen.Sprites());
sprites.AddRange(Map.Sprites());
sprites.AddRange(Wheel.All());

// Only listed names without a picture count; an extra sprite whose name is not in the list passes.
var missing = SpriteNames.All.Except(sprites.Select(s => s.Name)).ToArray();
if (missing.Length > 0)
{
    throw new InvalidOperationException("No picture drawn for: " + string.Join(", ", missing));
}

var textures = new List<(string Name, SKBitmap Bitmap)>
{
    (SpriteNames.HomeBackground, Screens.HomeBackground()),
    (SpriteNames.LoadingBackground, Screens.LoadingBackground()),
    (SpriteNames.GameBackground, GameScreen.Background()),
    (SpriteNames.SpinWheel, Wheel.Texture()),
};
for (var k = 0; k < MapLayout.Tiles; k++)
{
    textures.Add((SpriteNames.MapBackgrounds[k], Map.Tile(k)));
}

var textureFiles = new List<(string Name, string File)>();
foreach (var (name, bitmap) in textures)
{
    // Slashes become underscores so the texture lands directly in the atlas folder: A/B is saved
    // as A_B.png.
    var file = name.Replace('/', '_') + ".png";
    Png.Save(bitmap, Path.Combine(atlasDir, file));
    textureFiles.Add((name, file));
}

AtlasWriter.Write(atlasDir, sprites, textureFiles);
BoardPreview.Write(docsDir, sprites, textures.Single(t => t.Name == SpriteNames.GameBackground).Bitmap);
ContactSheet.Write(docsDir, [.. sprites.Select(s => (s.Name, s.Bitmap)), .. textures], typeface);

foreach (var (name, samples) in Sounds.All())
{
    Wav.Write(Path.Combine(soundsDir, name + ".wav"), samples, Synth.Rate);
}

var music = Music.Render();
Qoa.Write(Path.Combine(musicDir, SoundNames.Music + ".qoa"), music, 2, Music.Rate);
if (musicWav != null)
{
    Wav.Write(musicWav, music, Music.Rate, channels: 2);
}

Console.WriteLine($"Wrote {sprites.Count} sprites, {textures.Count} textures and {SoundNames.AllTakes.Count} sounds to {outDir}.");
