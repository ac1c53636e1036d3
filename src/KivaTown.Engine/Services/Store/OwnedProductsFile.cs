/*
 * Holds the owned products in a list and mirrors that list to a JSON file. The constructor fills
 * it through Load, and Add appends one product and has Save rewrite the whole file. AppStore asks
 * Owns before it opens a sheet, calls Add once a purchase is confirmed, and walks Owned to deliver
 * purchases again at start-up. File errors that are caught are logged rather than thrown, so a
 * session carries on with the list in memory.
 */
using System.Text.Json;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// The store's own record of what was bought, in <c>store.json</c> of the data folder, apart from
/// the game's preferences: a real store remembers purchases even when the game's data is lost.
/// Without a data folder the record lives in memory only.
/// </summary>
internal sealed class OwnedProductsFile
{
    public const string FileName = "store.json";
    private const int FormatVersion = 1;

    private readonly string? _path;
    private readonly Log _log;
    private readonly List<OwnedProduct> _owned = new();

    public OwnedProductsFile(string? dataDirectory, Log log)
    {
        _log = log;
        _path = string.IsNullOrWhiteSpace(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
        // Comes last because Load needs both the path and the log.
        Load();
    }

    public IReadOnlyList<OwnedProduct> Owned => _owned;

    public bool Owns(string productId) => _owned.Exists(o => o.ProductId == productId);

    /// <summary>
    /// Does not check for duplicates itself; AppStore.InitiatePurchase refuses an owned id before a
    /// sheet can lead here.
    /// </summary>
    public void Add(OwnedProduct product)
    {
        _owned.Add(product);
        Save();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize<Document>(File.ReadAllText(_path), JsonOptions);
            // A file holding just "null", or an object without the list, takes the same path as
            // broken JSON.
            if (doc?.Owned == null) throw new JsonException("no 'owned' list");
            // Entries without an id are skipped and the first of a repeated id wins: a, b, a loads
            // as a, b.
            foreach (var o in doc.Owned)
                if (!string.IsNullOrEmpty(o.ProductId) && !Owns(o.ProductId))
                    _owned.Add(o with { TransactionId = o.TransactionId ?? "" });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Moved away so that the next Save does not write over the unreadable content.
            var aside = AtomicFile.MoveAside(_path);
            _log.Warning($"store record {_path} is unreadable ({e.Message}); kept as {aside ?? "is"} and starting empty");
        }
    }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            var json = JsonSerializer.Serialize(new Document { Version = FormatVersion, Owned = _owned }, JsonOptions);
            AtomicFile.WriteAllText(_path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The product stays in the list, so it counts as owned until the process ends.
            _log.Error($"could not write store record {_path}: {e.Message}");
        }
    }

    /// <summary>
    /// Shared by Load and Save: property matching is case-sensitive by default, so reading without
    /// the camel-case policy would not find "owned".
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private sealed class Document
    {
        public int Version { get; set; }
        public List<OwnedProduct>? Owned { get; set; }
    }
}

internal sealed record OwnedProduct(string ProductId, string TransactionId, DateTime PurchasedUtc);
