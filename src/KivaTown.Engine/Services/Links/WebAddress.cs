/*
 * Vets an address through a chain of checks in which the first failure sets the reason, so openers
 * and web requests share one verdict and log text.
 */
namespace KivaTown.Engine.Services;

/// <summary>The one rule for addresses that leave the game: absolute http or https with a host.</summary>
public static class WebAddress
{
    public static bool TryParse(string? address, out Uri uri, out string reason)
    {
        // Stays null on every false return, so callers must test the result before using it.
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (address.Length > 4096) { reason = "the address is longer than 4096 characters"; return false; }
        // Runs before the trim, so a trailing newline is refused, while outer spaces are dropped.
        if (address.Any(char.IsControl)) { reason = "the address contains control characters"; return false; }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) { reason = $"'{Shorten(address)}' is not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme '{parsed.Scheme}' is not allowed; only http and https";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host)) { reason = "the address has no host"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    private static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
