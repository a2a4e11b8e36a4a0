using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The story level's handler. So far: the impact of a strike in the stone-crack mini-game
/// (<see cref="cracker"/>) and the level's completion (<see cref="Complete"/>).
/// </summary>
public sealed class LevelHandlers : Component
{
    /// <summary>The story scene's handler, set on its first frame.</summary>
    public static LevelHandlers? ins;

    /// <summary>The two breakable stones; each has three child pieces with rigid bodies.</summary>
    public List<SceneObject?> stones = [];

    public SceneObject? FinalPanel;
    public List<SceneObject?> enemyafterconv = [];
    public List<SceneObject?> positionstoneplayyer = [];
    public List<SceneObject?> MsgPanel = [];
    public List<SceneObject?> Convers = [];
    public SceneObject? SecondGrouppoint;
    public List<SceneObject?> TalkFirst = [];
    public int Counter;
    public SceneObject? nextbtn, thibtn;
    public SceneObject? fade;
    public SceneObject? MainGatecollider;
    public SceneObject? comode;
    public SceneObject? Dust;
    public SceneObject? rockpart;
    public bool Fillnow;
    public UiImage? fillimg;
    public UiImage? Stonecrackfill;
    public SceneObject? stonefiler;
    public bool once, justone, seconAttack;

    private int stroke;

    static LevelHandlers() => RunStatics.Register(static () => ins = null);

    /// <summary>Strikes made so far, from 0; the strike control raises it before each impact.</summary>
    public int Strokes
    {
        get => stroke;
        set => stroke = value;
    }

    protected override void OnFirstFrame() => ins = this;

    public void PanelOn() { }
    public void FinalPanelOn() { }
    public void panelok() { }
    public void FirstLevelbtn() { }
    public void Convesationfinish() { }
    public void nexbtn() { }
    public void StoneCrack() { }
    public void btnOn() { }
    public void comodefixdown() { }
    public void comodefixUp() { }
    public void Pauuse() { }

    /// <summary>Completes the story level through the manager.</summary>
    public void Complete() => LevelManagerMasterFirst.ins!.Success();

    /// <summary>A strike lands: the gauge rises and the stone or the commode gives way on the counts that break it.</summary>
    public void cracker()
    {
        switch (Prefs.GetInt(PrefKeys.MyCurrentLevel_First))
        {
            case 4:
                Stonecrackfill!.FillAmount += 0.3f;
                rockpart!.SetActive(true);
                if (stroke == 3) Shatter(stones[0]);
                if (stroke == 6) Shatter(stones[1]);
                break;
            case 5:
                Stonecrackfill!.FillAmount += 0.2f;
                Dust!.SetActive(true);
                if (stroke == 6) comode!.Get<SimpleAnimation>()!.Enabled = true;
                break;
            case 6:
                comode!.Get<SimpleAnimation>()!.Enabled = true;
                Schedule(nameof(Complete), 3f);
                break;
        }
    }

    private static void Shatter(SceneObject? stone)
    {
        for (var i = 0; i < 3; i++) stone!.GetChild(i).Get<RigidBody>()!.Kinematic = false;
    }
}
