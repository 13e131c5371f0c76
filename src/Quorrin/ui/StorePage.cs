namespace Quorrin.UI;

/// <summary>The game's store page: an https address with the package id escaped into its query.</summary>
public static class StorePage
{
    public const string DefaultAddress = "https://play.google.com";
    public const string DefaultPackageId = "com.quorrin.game";

    /// <summary>The page for <paramref name="packageId"/> at <paramref name="address"/>; null unless the address is https.</summary>
    public static string? Url(string address, string packageId)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var host) || host.Scheme != Uri.UriSchemeHttps) return null;
        return new UriBuilder(host) { Path = "/store/apps/details", Query = "id=" + Uri.EscapeDataString(packageId) }.Uri.AbsoluteUri;
    }
}
