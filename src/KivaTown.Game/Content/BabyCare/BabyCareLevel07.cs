using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shops;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Waking Sara. She sleeps in the kids' room in her pyjamas; woken and talked out of bed, she
/// waits in the middle of the room while her mother picks a dress in the cupboard's shop, and
/// laughs in her new dress.
/// </summary>
internal sealed class BabyCareLevel07 : BabyCareLevel
{
    public SceneObject KivaL07StartCutScene = null!;
    public SceneObject KivaL07CheckPoint01 = null!;
    public SceneObject KivaL07SleepGirl = null!;
    public SceneObject KivaL07StandGirl = null!;
    public SceneObject KivaL07TalkCamera = null!;
    public SceneObject ZephL1MotherPos02 = null!;
    public SceneObject KivaL07CheckPoint02DressPick = null!;
    public SceneObject KivaL07CheckPoint03DressChange = null!;
    public SceneObject KivaL07EndCutSceneCamera = null!;

    public override int Number => 7;
    public override string Instruction => "Wake Sara up, pick a dress from the cupboard and help her change.";
    public override string FirstObjective => "Go to Sara's bed and wake her up";
    public override string? ShopShelf => "KivaSaraDressData";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    // ---- where things are ---------------------------------------------------------------------
    private static readonly Anchor BySaraBed = TownMap.KidsRoom.Bed.Offset(new Vector3(-1.4f, 0, 0));
    private static readonly Anchor SaraUp = new(House(10.4f, 0, 10.2f), Anchor.West);
    private static readonly Anchor AtSara = new(House(9.3f, 0, 10.2f), Anchor.East);
    private static readonly Vector3 Cupboard = House(7.3f, 0, 6.95f);
    private static readonly Anchor AtCupboard = new(House(7.3f, 0, 8.2f), Anchor.North);

    private static Vector3 House(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.KidsRoom.Centre.Offset(new Vector3(-2, 0, -1.5f)));
        var scene = c.Group("KivaL07StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Bed, 2.6f, 1.4f);
        c.CutSceneCamera("KivaL07StartCutSceneCamera", eye, target, parent: scene);

        // Both of her wear the girl's dress the shop changes; asleep it shows her pyjamas.
        c.Sleeper(TownRole.Girl, "KivaL07SleepGirl", TownMap.KidsRoom.Bed, dress: c.Shared.WearGirlDress);
        c.Person(TownRole.Girl, "KivaL07StandGirl", SaraUp, shown: false, dress: c.Shared.WearGirlDress);
        c.Spot("KivaL07CheckPoint01", BySaraBed, tag: ActionTag);
        c.Marker("ZephL1MotherPos02", BySaraBed);
        c.CloseUpCamera("KivaL07TalkCamera", BySaraBed);

        // Against the wall by the door, facing into the room.
        c.Prop("KivaL07Cupboard", Cupboard, DressCupboard).Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        c.Checkpoint("KivaL07CheckPoint02DressPick", AtCupboard, tag: ShopButtons.PurchaseTag);
        c.Spot("KivaL07CheckPoint03DressChange", AtSara, tag: ActionTag);
        // High behind her mother's shoulder: Sara in her new dress, facing them.
        c.CutSceneCamera("KivaL07EndCutSceneCamera", House(7.3f, 2.1f, 11.4f), House(10.1f, 0.7f, 10.0f), shown: false);
    }

    /// <summary>A tall cupboard, its back to a wall, doors ajar on her dresses.</summary>
    private static void DressCupboard(PropKit k, SceneObject o)
    {
        k.Box(o, "Back", new Vector3(0, 1.0f, 0.38f), new Vector3(1.4f, 2.0f, 0.04f), "#F7E1C4");
        k.Box(o, "SideL", new Vector3(-0.68f, 1.0f, 0.1f), new Vector3(0.04f, 2.0f, 0.6f), "#F3C98B");
        k.Box(o, "SideR", new Vector3(0.68f, 1.0f, 0.1f), new Vector3(0.04f, 2.0f, 0.6f), "#F3C98B");
        k.Box(o, "Top", new Vector3(0, 2.0f, 0.1f), new Vector3(1.4f, 0.05f, 0.6f), "#F3C98B");
        k.Box(o, "Bottom", new Vector3(0, 0.06f, 0.1f), new Vector3(1.4f, 0.12f, 0.6f), "#F3C98B");
        k.Rod(o, "Rail", new Vector3(0, 1.72f, 0.12f), new Vector3(0.025f, 0.64f, 0.025f), "#B0BEC5", new Vector3(0, 0, 90f));
        string[] dresses = ["#FF6F91", "#FFD23F", "#6C5CE7", "#4FC3F7"];
        for (var i = 0; i < dresses.Length; i++)
        {
            var x = -0.42f + i * 0.28f;
            k.Box(o, "DressTop", new Vector3(x, 1.5f, 0.12f), new Vector3(0.2f, 0.36f, 0.05f), dresses[i]);
            k.Flare(o, "DressSkirt", new Vector3(x, 1.12f, 0.12f), new Vector3(0.3f, 0.42f, 0.1f), dresses[i], Vector3.Zero);
        }
        // The doors stand open, turned out to the sides.
        k.Box(o, "DoorL", new Vector3(-0.95f, 1.0f, -0.3f), new Vector3(0.04f, 1.9f, 0.66f), "#F3C98B", new Vector3(0, -20f, 0));
        k.Box(o, "DoorR", new Vector3(0.95f, 1.0f, -0.3f), new Vector3(0.04f, 1.9f, 0.66f), "#F3C98B", new Vector3(0, 20f, 0));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ShowMother();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL07StartCutScene.Hide();
        KivaL07CheckPoint01.Show();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 => ActionStep.Play(WakingSara),
        _ => ActionStep.Play(SarasNewDress),
    };

    public override Conversation Conversation => Conversations.WakingSara;

    /// <summary>Sara gets up behind a fade and the mother goes for her dress.</summary>
    public override IEnumerator ConversationEnded(LevelStepContext s) => FadeToDressPick(s);

    /// <summary>The dress is chosen in the cupboard: back to Sara with it.</summary>
    public override void ShopDressChosen(LevelStepContext s)
    {
        s.Objective("Go towards Sara to change her dress");
        KivaL07CheckPoint03DressChange.Show();
    }

    private IEnumerator WakingSara(LevelStepContext s)
    {
        var gm = s.Game;
        // The spot goes as its scene starts: stepping back on it must not count as the dress change.
        KivaL07CheckPoint01.Hide();
        KivaL07TalkCamera.Show();
        gm.dialougeBox.Show();
        gm.ZephMiniInstruction.Hide();
        s.HudOff();
        s.PlaceWorld(ZephL1MotherPos02);
        s.Dialogue(Conversations.WakingSara.FirstLine);
        yield return Wait.Seconds(1);
        s.SetCounter(1);
    }

    private IEnumerator SarasNewDress(LevelStepContext s)
    {
        KivaL07CheckPoint03DressChange.Hide();
        KivaL07EndCutSceneCamera.Show();
        s.Game.ZephMiniInstruction.Hide();
        LevelStepContext.Animate(KivaL07StandGirl, "isLaugh", true);
        if (KivaProductPurched.Instance is { KivaGirlMaterial: { } dress, ChosenSaraDress: { } texture }) dress.MainTexture = texture;
        s.HudOff();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(5);
        s.StartWin();
    }

    private IEnumerator FadeToDressPick(LevelStepContext s)
    {
        var gm = s.Game;
        yield return Wait.Seconds(2);
        gm.dialougeBox.Hide();
        s.Fade(true);
        yield return Wait.Seconds(1);
        KivaL07SleepGirl.Hide();
        KivaL07StandGirl.Show();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.Follow();
        KivaL07TalkCamera.Hide();
        // The objective strip lives on the heads-up display, which the talk put away.
        s.HudOn();
        gm.ZephMiniInstruction.Show();
        gm.KivaMotherCanvas.Show();
        KivaL07CheckPoint02DressPick.Show();
        s.Objective("Pick up dress from cupboard");
    }
}
