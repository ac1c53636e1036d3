using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// The app's package identifier as the platform reports it at run time, and the address of the
/// app's own store page built from it.
/// </summary>
public sealed class AppIdentity
{
    public const string DefaultPackageId = "com.kivatown.game";
    public const string DefaultStorePageTemplate = "https://store.kivatown.example/details?id={id}";
    private const string IdPlaceholder = "{id}";

    public AppIdentity(string packageId, string storePageTemplate, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        PackageId = IsValidPackageId(packageId) ? packageId : Fallback(log, $"package identifier '{packageId}' is not valid", DefaultPackageId);
        StorePageTemplate = IsUsableTemplate(storePageTemplate)
            ? storePageTemplate
            : Fallback(log, $"store page template '{storePageTemplate}' needs an http(s) address with {IdPlaceholder}", DefaultStorePageTemplate);
    }

    public string PackageId { get; }

    public string StorePageTemplate { get; }

    /// <summary>The app's own page in the store.</summary>
    public string StorePageUrl => StorePageUrlFor(PackageId);

    public static AppIdentity Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var identity = world.Services.Get<AppIdentity>();
        if (identity == null)
        {
            var options = ServiceOptions.Of(world);
            identity = new AppIdentity(options.PackageId, options.StorePageTemplate, world.Log);
            world.Services.Set(identity);
        }
        return identity;
    }

    /// <summary>The store page of any app, e.g. one promoted by the cross-promotion feed.</summary>
    public string StorePageUrlFor(string packageId) =>
        StorePageTemplate.Replace(IdPlaceholder, Uri.EscapeDataString(packageId ?? ""), StringComparison.Ordinal);

    /// <summary>Reverse-domain form: at least two dot-separated parts of letters, digits and underscores.</summary>
    public static bool IsValidPackageId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 255) return false;
        var parts = id.Split('.');
        if (parts.Length < 2) return false;
        foreach (var part in parts)
        {
            if (part.Length == 0 || !char.IsAsciiLetter(part[0])) return false;
            foreach (var c in part)
                if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }

    private static bool IsUsableTemplate(string? template) =>
        !string.IsNullOrEmpty(template)
        && template.Contains(IdPlaceholder, StringComparison.Ordinal)
        && WebAddress.TryParse(template.Replace(IdPlaceholder, "x", StringComparison.Ordinal), out _, out _);

    private static string Fallback(Log log, string why, string value)
    {
        log.Warning($"{why}; using '{value}'");
        return value;
    }
}
