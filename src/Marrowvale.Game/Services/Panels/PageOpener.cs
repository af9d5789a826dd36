using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Game.Services.Panels;

/// <summary>Opens an address in the user's browser: the desktop program provides it, a headless host not.</summary>
public interface IPageOpener
{
    /// <summary>Opens a checked address. It must never go through a shell.</summary>
    void OpenPage(Uri address);
}

/// <summary>
/// Opens outside pages only when their address is set and is a web or store address; anything else shows a short
/// notice instead, so a blank or odd setting can never start a program.
/// </summary>
public static class PageOpener
{
    public const string NoPageNotice = "暂无此页面";

    static readonly string[] AllowedSchemes = ["http", "https", "market"];
    static readonly RunLocal<IPageOpener?> opener = new();

    /// <summary>The host's opener; the host itself when it opens pages, unless one is set.</summary>
    public static IPageOpener? Host
    {
        get => opener.Value ?? Run.Current?.Host as IPageOpener;
        set => opener.Value = value;
    }

    /// <summary>The address when it may be opened, otherwise nothing.</summary>
    public static Uri? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
            return null;
        return AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) ? uri : null;
    }

    /// <summary>Answers whether the page went to the browser.</summary>
    public static bool Open(string? address)
    {
        var uri = Check(address);
        if (uri == null || Host is not { } host)
        {
            HintPanel.Instance.Show(NoPageNotice);
            return false;
        }
        host.OpenPage(uri);
        return true;
    }
}
