using System.Globalization;

namespace Bonbrook.Core;

/// <summary>The resource paths the game builds: popup templates by class name and level files by number.</summary>
public static class ResourcePaths
{
    /// <summary>Folder of the popup templates.</summary>
    public const string PopupsFolder = "Popups/";

    /// <summary>Folder of the level files.</summary>
    public const string LevelsFolder = "Levels/";

    /// <summary>The template path of the popup class <typeparamref name="T"/>: "Popups/" + its class name.</summary>
    public static string Popup<T>() => PopupPath<T>.path;

    /// <summary>The template path of the popup class <paramref name="popupType"/>.</summary>
    public static string Popup(Type popupType)
    {
        ArgumentNullException.ThrowIfNull(popupType);
        return PopupsFolder + popupType.Name;
    }

    /// <summary>The resource of level <paramref name="number"/>: "Levels/" + the number in decimal.</summary>
    public static string Level(int number) => LevelsFolder + number.ToString(CultureInfo.InvariantCulture);

    private static class PopupPath<T>
    {
        public static readonly string path = Popup(typeof(T));
    }
}
