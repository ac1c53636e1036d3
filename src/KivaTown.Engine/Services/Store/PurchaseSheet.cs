namespace KivaTown.Engine.Services;

/// <summary>
/// The store's confirmation sheet while a purchase waits for the player: another developer draws
/// it and wires its two buttons to <see cref="Buy"/> and <see cref="Cancel"/>.
/// </summary>
public sealed class PurchaseSheet
{
    private readonly Action<PurchaseSheet, bool> _answer;

    internal PurchaseSheet(StoreProduct product, Action<PurchaseSheet, bool> answer)
    {
        Product = product;
        _answer = answer;
    }

    public StoreProduct Product { get; }

    public string ProductName => Product.Name;

    public string PriceText => Product.LocalizedPriceString;

    /// <summary>False once Buy or Cancel was pressed.</summary>
    public bool IsOpen { get; private set; } = true;

    public void Buy() => Close(confirmed: true);

    public void Cancel() => Close(confirmed: false);

    private void Close(bool confirmed)
    {
        if (!IsOpen) return;
        IsOpen = false;
        _answer(this, confirmed);
    }
}
