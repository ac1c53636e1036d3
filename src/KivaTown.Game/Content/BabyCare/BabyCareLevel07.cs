using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Waking Sara: the opening looks at her asleep in the kids' room.</summary>
internal sealed class BabyCareLevel07 : BabyCareLevel
{
    public SceneObject KivaL07StartCutScene = null!;
    public SceneObject KivaL07CheckPoint01 = null!;
    public SceneObject KivaL07SleepGirl = null!;
    public SceneObject KivaL07StandGirl = null!;
    public SceneObject KivaL07TalkCamera = null!;
    public SceneObject KivaL07CheckPoint02DressPick = null!;

    // The dress scene's own objects come with the rest of the level's story.
    [Optional] public SceneObject? KivaL07EndCutSceneCamera;
    [Optional] public SceneObject? ZephL1MotherPos02;

    public override int Number => 7;
    public override string Instruction => "Wake Sara up, pick a dress from the cupboard and help her change.";
    public override string FirstObjective => "Go to Sara's bed and wake her up";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.KidsRoom.Centre.Offset(new(-2, 0, -1.5f)));
        var scene = c.Group("KivaL07StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Bed, 2.6f, 1.4f);
        c.CutSceneCamera("KivaL07StartCutSceneCamera", eye, target, parent: scene);

        c.Sleeper(TownRole.Girl, "KivaL07SleepGirl", TownMap.KidsRoom.Bed);
        c.Person(TownRole.Girl, "KivaL07StandGirl", TownMap.KidsRoom.Centre, shown: false);
        c.Checkpoint("KivaL07CheckPoint01", TownMap.KidsRoom.Bed.Offset(new(-1.4f, 0, 0)), tag: ActionTag);
        c.CloseUpCamera("KivaL07TalkCamera", TownMap.KidsRoom.Bed.Offset(new(-1.4f, 0, 0)));
        c.Checkpoint("KivaL07CheckPoint02DressPick", TownMap.KidsRoom.ToyShelf, tag: ShopButtons.PurchaseTag);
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
        >= 1 => ActionStep.Play(SarasNewDress),
        _ => ActionStep.End,
    };

    public override Conversation Conversation => Conversations.WakingSara;

    /// <summary>Sara gets up behind a fade and the mother goes for her dress.</summary>
    public override IEnumerator ConversationEnded(LevelStepContext s) => FadeToDressPick(s);

    private IEnumerator WakingSara(LevelStepContext s)
    {
        var gm = s.Game;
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
        KivaL07EndCutSceneCamera.Show();
        s.Game.ZephMiniInstruction.Hide();
        LevelStepContext.Animate(KivaL07StandGirl, "isLaugh", true);
        var looks = s.World.Services.Get<IDressTextures>();
        var dress = looks?.GirlDress(s.World.Prefs.GetInt(PrefKeys.CurrentSaraDressSeleted));
        if (looks?.GirlMaterial is { } material && dress != null) material.MainTexture = dress;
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
        gm.ZephMiniInstruction.Show();
        gm.KivaMotherCanvas.Show();
        KivaL07CheckPoint02DressPick.Show();
        s.Objective("Pick up dress from cupboard");
    }
}
