using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

// The grocery lists and the books (ShopLists): each listed thing is ticked once and its button goes
// dead; anything else on the shelf is refused with a notice and changes nothing; the third listed
// thing completes the list and the level says what follows.
public sealed partial class KivaProductPurched
{
    /// <summary>Seconds of real time the wrong-choice notice stays up.</summary>
    public const double WrongSelectionSeconds = 2;

    public SceneObject KivaFoodData = null!;
    public SceneObject KivaBookData = null!;
    public SceneObject KivaL3Product = null!;
    public SceneObject KivaL8Product = null!;
    public SceneObject KivaL8Mode3Product = null!;
    public SceneObject KivaL9Book = null!;

    /// <summary>The ticks and buttons of the listed things, in <see cref="ShopLists"/> numbering (set by the shop's builder).</summary>
    [NotBound] public SceneObject[] ChoiceTicks = [];
    [NotBound] public Button[] ChoiceButtons = [];

    /// <summary>Listed things chosen so far.</summary>
    public int Kivacounter;

    private ShopList? List => ShopLists.For(Shelf);

    /// <summary>The level's own set on its shelf; the other sets stay off.</summary>
    private void ShowListSet()
    {
        KivaFoodData.Hide();
        KivaBookData.Hide();
        var set = List?.SetName;
        foreach (var o in new[] { KivaL3Product, KivaL8Product, KivaL8Mode3Product, KivaL9Book })
            o?.SetActive(o.Name == set);
    }

    /// <summary>A grocery's button.</summary>
    public void NuroPurchaseProduct(string productname)
    {
        ShellSounds.Click();
        Choose(productname);
    }

    /// <summary>A book's button; books are borrowed only in the book shop's level.</summary>
    public void NuroBookBorrowed(string BookName)
    {
        ShellSounds.Click();
        if (List is { IsBooks: true }) Choose(BookName);
    }

    private void Choose(string name)
    {
        if (List is not { } list) return;
        for (var i = 0; i < list.Items.Count; i++)
        {
            if (!string.Equals(list.Items[i].Name, name, StringComparison.Ordinal)) continue;
            var choice = list.FirstChoice + i;
            var button = LevelStepContext.Pick(ChoiceButtons, choice);
            // Counted once: the button is dead from the first press.
            if (button is { Interactable: false }) return;
            LevelStepContext.Pick(ChoiceTicks, choice).Show();
            if (button != null) button.Interactable = false;
            KivaCommon();
            return;
        }
        StartSequence(WrongSelection());
    }

    /// <summary>One more listed thing; the third completes the list.</summary>
    public void KivaCommon()
    {
        if (List == null) return;
        Kivacounter++;
        if (Kivacounter != 3) return;
        productPopup.Hide();
        if (GameManager.Instance is { Level: { } level } gm) level.ShopListCompleted(gm.Steps);
    }

    /// <summary>The notice that the thing is not on the list.</summary>
    public IEnumerator WrongSelection()
    {
        var notice = GameManager.Instance?.KivaWrongSelectionPopup;
        notice.Show();
        yield return Wait.Realtime(WrongSelectionSeconds);
        notice.Hide();
    }
}
