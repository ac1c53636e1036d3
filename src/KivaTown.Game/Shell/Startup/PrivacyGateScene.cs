/*
 * Assembles the start scene in one pass and leaves its running to PrivacyCheck. Build makes the
 * services, a camera and the gate component first, then the canvas with its scenery, title and two
 * cards, both switched off. The gate shows the consent card when no acceptance is stored, and
 * swaps it for the loading card once the hand-over begins. The consent buttons call straight into
 * the gate, so this class keeps no state of its own.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// Builds scene 0: the persistent facades (each only when absent), the title over the town sky,
/// the hidden consent card and the hidden loading card. The gate's component receives both cards
/// through the scene binder.
/// </summary>
public static class PrivacyGateScene
{
    public const string ConsentTitle = "Your Privacy Matters";
    public const string ConsentMessage =
        "Kiva Town shows ads that help keep the game free, and counts how levels are played so we can make them better. " +
        "Please read our Privacy Policy and accept it to start playing.";
    public const string AcceptLabel = "Accept and Play";
    public const string PolicyLabel = "Privacy Policy";
    public const string LoadingCaption = "Getting the town ready...";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Comes first because the gate reaches the ads and sound facades once it runs, for its
        // pop-up, its policy page and its clicks.
        PersistentFacades.EnsureAll(world);
        world.CreateObject("PrivacyCamera").AddComponent<Camera>();
        var root = world.CreateObject("PrivacyGate");
        // Added before the cards, since the consent buttons take its methods as handlers and the
        // loading card takes its wait time.
        var gate = root.AddComponent<PrivacyCheck>();

        var canvas = StartupLook.Canvas(root, "PrivacyCanvas").Object;
        StartupLook.Scenery(canvas);
        StartupLook.TitleLabel(canvas, StartupLook.Top, new Vector2(0, -130), 110);

        ConsentPanel(canvas, gate);
        // The time is read once here, so changing the gate's field after the build does not alter
        // what this card was given.
        StartupLook.LoadingPanel(canvas, LoadingCaption, gate.TimeToLoadNextScene, new Vector2(0, 150)).SetActive(false);
    }

    private static void ConsentPanel(SceneObject canvas, PrivacyCheck gate)
    {
        // The name matches the gate's PrivacyPanel field, which is filled by name; renaming one
        // alone leaves the gate with no card to show.
        var panel = canvas.World.CreateObject("PrivacyPanel", canvas);
        panel.AddComponent<UiRect>().Stretch();
        // Dims the scenery and keeps taps on the card while the question is open.
        StartupLook.Fill(panel, "PrivacyDim", StartupLook.Dim);
        var card = StartupLook.Panel(panel, "PrivacyCard", StartupLook.Center, new Vector2(0, -75), new Vector2(760, 400),
            StartupLook.Card, 32, shadow: true);
        card.OutlineColor = StartupLook.CardEdge;
        card.OutlineWidth = 3;
        var c = card.Object;

        // Squares the header's lower corners so the band reads as the card's top.
        StartupLook.Panel(c, "PrivacyHeaderBase", StartupLook.Top, new Vector2(0, -70), new Vector2(760, 44), StartupLook.Header, 0);
        // Measured from their centres, both bands end 92 below the card's top (46 + 46 and 70 +
        // 22), so resize or move them together.
        var header = StartupLook.Panel(c, "PrivacyHeader", StartupLook.Top, new Vector2(0, -46), new Vector2(760, 92),
            StartupLook.Header, 32);
        var heart = header.Object.World.CreateObject("PrivacyHeartIcon", header.Object);
        heart.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(52, 52), StartupLook.Center);
        var icon = heart.AddComponent<Image>();
        icon.Icon = UiIcon.Heart;
        icon.BlocksPointer = false;
        var title = StartupLook.Label(header.Object, "PrivacyTitle", ConsentTitle, 42, Color4.White, StartupLook.Center,
            Vector2.Zero, new Vector2(560, 60));
        title.Shadow = new TextShadow(new Color4(0, 0, 0, 0.25f), new Vector2(0, -2));

        var message = StartupLook.Label(c, "PrivacyMessage", ConsentMessage, 28, StartupLook.Ink, StartupLook.Center,
            new Vector2(0, 30), new Vector2(660, 150));
        message.Wrap = true;
        message.LineSpacing = 1.15f;

        // Centres at -180 and 180 with width 300 leave a gap of 60 and line up with the 660 wide
        // message.
        var policy = Button(c, "PrivacyPolicyButton", new Vector2(-180, 66), new Vector2(300, 84), Color4.White,
            PolicyLabel, StartupLook.Link, gate.ShowPrivacyPolicy);
        // Never null, because the Button helper adds the button to the object that already carries
        // the image.
        var policyImage = policy.GetComponent<Image>()!;
        policyImage.OutlineColor = StartupLook.Link;
        policyImage.OutlineWidth = 3;
        Button(c, "AcceptButton", new Vector2(180, 66), new Vector2(300, 84), StartupLook.Go, AcceptLabel, Color4.White,
            gate.AcceptPrivacyAndProceed);
        panel.SetActive(false);
    }

    private static Button Button(SceneObject card, string name, Vector2 position, Vector2 size, Color4 color, string label,
        Color4 ink, Action onClick)
    {
        // Half the height as corner radius gives round ends, 42 for a height of 84.
        var image = StartupLook.Panel(card, name, StartupLook.Bottom, position, size, color, size.Y / 2, shadow: true);
        var button = image.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var text = StartupLook.Label(image.Object, name + "Label", label, size.Y * 0.4f, ink, StartupLook.Center, Vector2.Zero,
            new Vector2(size.X - 36, size.Y - 20));
        text.BlocksPointer = false;
        return button;
    }
}
