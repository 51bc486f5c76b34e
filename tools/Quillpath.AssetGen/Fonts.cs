namespace Quillpath.AssetGen;

/// <summary>
/// Copies the game fonts from the installed Debian font packages into the assets, each with its licence beside it:
/// Comfortaa Bold (package fonts-comfortaa) for all text, DejaVu Sans Bold (package fonts-dejavu-core) as the
/// fallback for characters Comfortaa lacks.
/// </summary>
internal static class Fonts
{
    private static readonly (string Package, string Font, string Licence)[] Sources =
    [
        ("fonts-comfortaa", "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf", "Comfortaa-LICENSE.txt"),
        ("fonts-dejavu-core", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "DejaVuSans-LICENSE.txt"),
    ];

    public const string MainFont = "Comfortaa-Bold.ttf";

    public static void Copy(string fontsDir)
    {
        foreach (var (package, font, licence) in Sources)
        {
            if (!File.Exists(font))
            {
                throw new FileNotFoundException($"{font} is missing; install it with: apt-get install -y {package}");
            }

            File.Copy(font, Path.Combine(fontsDir, Path.GetFileName(font)), overwrite: true);
            File.Copy($"/usr/share/doc/{package}/copyright", Path.Combine(fontsDir, licence), overwrite: true);
        }
    }
}
