/*
 * Checks which widget receives a press when several lie under the same point, and what the UI
 * reports about its buttons. Cases pairs a scene description with the expected click, Build sets
 * up the scene by the start of that description, and one theory taps At and compares the click
 * list. The remaining tests cover IsPointerOverUi and the list from VisibleButtons, whose screen
 * rectangles can be tapped directly.
 */
using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 At = new(400, 300);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>Builds a scene where something is under <see cref="At"/>; returns nothing, clicks go to the list.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "overlapping buttons: the later sibling is on top", "Top" },
        { "a blocking panel over a button takes the press", "" },
        { "an inactive panel over a button lets it through", "Bottom" },
        { "a non-interactable button on top still blocks", "" },
        { "a higher canvas sort order wins over hierarchy order", "High" },
        { "equal sort orders: the later canvas wins", "Later" },
        { "text over a button lets the press through", "Bottom" },
        { "a panel that does not block lets the press through", "Bottom" },
        { "a panel with its image disabled lets the press through", "Bottom" },
        { "a child button wins over its parent button", "Child" },
        { "a button clipped away by a mask is not hit", "Outside" },
        { "a disabled button component is not hit, its image blocks", "" },
    };

    /// <summary>
    /// The expected text is the name of the button that gets the click, or empty when the press
    /// must reach none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TopmostInteractableWidgetTakesTheClick(string scene, string expected)
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        Build(f, scene, clicks);

        f.TapAt(At);

        // Joining the list also catches a second click, which would give "Top,Top".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    private static void Build(UiFixture f, string scene, List<string> clicks)
    {
        // Scenes are matched by how their description starts, so the wording in Cases and the
        // prefixes here must change together, and a new prefix must not begin like an earlier one.
        switch (scene)
        {
            case var s when s.StartsWith("overlapping"):
                f.AddButton("Bottom", At, Size, clicks);
                // Shifted by 50, Top spans 350 to 550 in x and Bottom 300 to 500, so At, at 400,
                // lies in both.
                f.AddButton("Top", At + new Vector2(50, 0), Size, clicks);
                break;
            case var s when s.StartsWith("a blocking panel"):
                f.AddButton("Bottom", At, Size, clicks);
                // Twice the button's size, so the panel covers it completely.
                f.AddPanel("Panel", At, Size * 2);
                break;
            case var s when s.StartsWith("an inactive panel"):
                f.AddButton("Bottom", At, Size, clicks);
                f.AddPanel("Panel", At, Size * 2).Object.SetActive(false);
                break;
            case var s when s.StartsWith("a non-interactable"):
                f.AddButton("Bottom", At, Size, clicks);
                // Still enabled, only not interactable: it takes the press without a click, and
                // Bottom must not get it instead.
                f.AddButton("Top", At, Size, clicks).Interactable = false;
                break;
            case var s when s.StartsWith("a higher canvas"):
            {
                // The higher canvas is made first, so hierarchy order alone would pick Low.
                var high = f.AddCanvas("HighCanvas", 5);
                var low = f.AddCanvas("LowCanvas", 1);
                f.AddButton("High", At, Size, clicks, high.Object);
                f.AddButton("Low", At, Size, clicks, low.Object);
                break;
            }
            case var s when s.StartsWith("equal sort orders"):
            {
                var first = f.AddCanvas("First", 2);
                var later = f.AddCanvas("Later", 2);
                f.AddButton("First", At, Size, clicks, first.Object);
                f.AddButton("Later", At, Size, clicks, later.Object);
                break;
            }
            case var s when s.StartsWith("text over"):
            {
                f.AddButton("Bottom", At, Size, clicks);
                // The caption covers the button fully and is later in the hierarchy, yet text does
                // not stop the press.
                f.AddRect("Caption", At, Size * 2).Object.AddComponent<Text>().Value = "Hello";
                break;
            }
            case var s when s.StartsWith("a panel that does not block"):
                f.AddButton("Bottom", At, Size, clicks);
                f.AddPanel("Panel", At, Size * 2).BlocksPointer = false;
                break;
            case var s when s.StartsWith("a panel with its image disabled"):
                f.AddButton("Bottom", At, Size, clicks);
                f.AddPanel("Panel", At, Size * 2).Enabled = false;
                break;
            case var s when s.StartsWith("a child button"):
            {
                var parent = f.AddButton("Parent", At, Size * 2, clicks);
                // Size serves as a position here: (200, 100) is the middle of the 400 by 200
                // parent, which puts the child's centre on At.
                f.AddButton("Child", Size, Size * 0.5f, clicks, parent.Object);
                break;
            }
            case var s when s.StartsWith("a button clipped"):
            {
                // The viewport covers only the left half of the clipped button; At lies in its right half.
                var viewport = f.AddRect("Viewport", At - new Vector2(150, 0), new Vector2(200, 200));
                viewport.Object.AddComponent<UiMask>();
                // Counted from the viewport's corner at (150, 200), the position (250, 100) lands
                // on At. The button spans 300 to 500 in x but the viewport ends at 350, so the
                // point tapped is cut away.
                f.AddButton("Clipped", new Vector2(250, 100), Size, clicks, viewport.Object);
                f.AddButton("Outside", At, Size * 0.5f, clicks, f.Canvas.Object);
                // Moved to the end: drawn, and so hit, on top of "Outside" but for the clip.
                viewport.Object.SetParent(null, keepWorldPose: false);
                viewport.Object.SetParent(f.Canvas.Object, keepWorldPose: false);
                break;
            }
            case var s when s.StartsWith("a disabled button"):
                f.AddButton("Bottom", At, Size, clicks);
                // Unlike the non-interactable case, the button component itself is off; its image
                // remains and still blocks.
                f.AddButton("Top", At, Size, clicks).Enabled = false;
                break;
            default:
                // Without this, a description that matches no prefix would build an empty scene
                // and pass whenever no click is expected.
                throw new ArgumentException(scene);
        }
    }

    [Fact]
    public void PointerOverUiFollowsPanelsNotText()
    {
        using var f = new UiFixture();
        f.AddPanel("Panel", new Vector2(200, 200), new Vector2(100, 100));
        f.AddRect("Label", new Vector2(600, 200), new Vector2(100, 100)).Object.AddComponent<Text>().Value = "Coins";

        f.Device.MovePointer(f.ToScreen(new Vector2(200, 200)));
        f.Frames(1);
        Assert.True(f.Ui.IsPointerOverUi);

        // The label has only text, so moving onto it must clear the flag the panel set.
        f.Device.MovePointer(f.ToScreen(new Vector2(600, 200)));
        f.Frames(1);
        Assert.False(f.Ui.IsPointerOverUi);
    }

    [Fact]
    public void VisibleButtonsListReachableButtonsWithLabels()
    {
        using var f = new UiFixture();
        f.AddButton("Ok", new Vector2(300, 300), Size, label: "OK");
        f.AddButton("Covered", new Vector2(800, 300), Size, label: "Next");
        // At 300 by 150 it hides the whole 200 by 100 button, which stays in the list but is not
        // reachable.
        f.AddPanel("Cover", new Vector2(800, 300), Size * 1.5f);
        f.AddButton("Hidden", new Vector2(300, 500), Size, label: "Hidden").Object.SetActive(false);
        // Spans -600 to -400 in x, wholly off the screen, so it must not be listed.
        f.AddButton("Offscreen", new Vector2(-500, 300), Size, label: "Far");
        f.AddButton("Off", new Vector2(600, 600), Size, label: "Off").Interactable = false;

        var buttons = f.Ui.VisibleButtons();

        // Inactive, off-screen and non-interactable buttons are left out, while a covered one is
        // kept and marked.
        Assert.Equal(["OK", "Next"], buttons.Select(b => b.Label));
        Assert.True(buttons[0].Reachable);
        Assert.False(buttons[1].Reachable);
        Assert.Equal(f.ToScreen(new Vector2(300, 300)), buttons[0].ScreenRect.Center);

        var clicks = 0;
        // The label is "OK", so the lookup has to ignore case.
        var ok = f.Ui.FindButton("ok");
        Assert.NotNull(ok);
        ok.Button.OnClick.Add(() => clicks++);
        // ScreenRect is already in screen coordinates, so its centre goes to the device without
        // ToScreen.
        f.Device.Tap(ok.ScreenRect.Center);
        f.Frames(3);
        Assert.Equal(1, clicks);
    }
}
