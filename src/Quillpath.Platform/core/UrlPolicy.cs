namespace Quillpath.Platform;

/// <summary>Which addresses the game may hand to the system browser.</summary>
public static class UrlPolicy
{
    /// <summary>True for an absolute http or https address; anything else (files, programs, other schemes) is refused.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
