namespace Bonbrook.Core;

/// <summary>Builds the member paths that error messages show, such as <c>tiles[12].type</c>.</summary>
internal static class JsonPath
{
    public static string Member(string path, string name)
    {
        var shown = MessageText.Shorten(name);
        return path.Length == 0 ? shown : path + "." + shown;
    }

    public static string Index(string path, int index) => $"{path}[{index}]";
}
