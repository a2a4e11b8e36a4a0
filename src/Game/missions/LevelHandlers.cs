using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The story level's handler, one inside each level's content: the kill watch (second group, the
/// message panel of level 21, the level-clear panel), the conversation, the level-1 arrest, the strike
/// mini-game of levels 4 and 5 and the hold-to-fill repair gauge.
/// </summary>
public sealed partial class LevelHandlers : Component
{
    /// <summary>The story scene's handler, set on its first frame.</summary>
    public static LevelHandlers? ins;

    public SceneObject? FinalPanel;

    /// <summary>Characters woken by the conversation; in the mini-games 0 and 1 are the two whose "BackIdle" flag they drive.</summary>
    public List<SceneObject?> enemyafterconv = [];

    /// <summary>The two breakable stones; each has three child pieces with rigid bodies.</summary>
    public List<SceneObject?> stones = [];

    /// <summary>Entry 0: where the player stands for the second stone.</summary>
    public List<SceneObject?> positionstoneplayyer = [];

    public List<SceneObject?> MsgPanel = [];

    /// <summary>Conversation roots; objective triggers open entry 0.</summary>
    public List<SceneObject?> Convers = [];

    public SceneObject? SecondGrouppoint;

    /// <summary>The five panels of the conversation, shown one at a time.</summary>
    public List<SceneObject?> TalkFirst = [];

    /// <summary>Index of the conversation panel on show, 0 to 4.</summary>
    public int Counter;

    public SceneObject? nextbtn, thibtn;
    public SceneObject? fade;

    /// <summary>The strike control: switched off during each strike and on again after it.</summary>
    public SceneObject? MainGatecollider;

    public SceneObject? comode;
    public SceneObject? Dust;
    public SceneObject? rockpart;

    /// <summary>The repair gauge is filling (the repair control is held).</summary>
    public bool Fillnow;

    public UiImage? fillimg;
    public UiImage? Stonecrackfill;

    /// <summary>Container of the strike gauge, switched on by the stone trigger.</summary>
    public SceneObject? stonefiler;

    public bool once, justone, seconAttack;

    static LevelHandlers()
    {
        RunStatics.Register(static () => ins = null);
        RunStatics.RegisterUnload(static () => { if (ins is { IsDestroyed: true }) ins = null; });
    }

    private static int Level => Prefs.GetInt(PrefKeys.MyCurrentLevel_First);

    private static LevelManagerMasterFirst Manager => LevelManagerMasterFirst.ins!;

    /// <summary>An authored object that is there (not left empty, not destroyed).</summary>
    private static bool Present(SceneObject? o) => o is { IsDestroyed: false };

    private static SceneObject? Entry(List<SceneObject?> list, int index) => index < list.Count ? list[index] : null;

    protected override void OnFirstFrame()
    {
        ins = this;
        Counter = 0;
    }

    protected override void OnFrame()
    {
        WatchKills();
        if (Fillnow) Fill();
    }

    // Each step happens once per scene, and only on the exact count: a counter that jumps past it skips it.
    private void WatchKills()
    {
        var m = Manager;
        var kills = LevelManagerMasterFirst.KilledCounter;
        if (kills == m.MyGroup && !seconAttack)
        {
            if (Present(SecondGrouppoint)) SecondGrouppoint!.SetActive(true);
            seconAttack = true;
        }
        if (!justone && kills == m.TotalEnemies - 1 && Level == 21)
        {
            Schedule(nameof(PanelOn), 2f);
            justone = true;
        }
        if (kills == m.TotalEnemies && !once)
        {
            Schedule(nameof(FinalPanelOn), 4f);
            once = true;
        }
    }

    /// <summary>The message panel, with play frozen under it. Without a panel play goes on: nothing would release it.</summary>
    public void PanelOn()
    {
        var panel = Entry(MsgPanel, 0);
        if (!Present(panel)) return;
        panel!.SetActive(true);
        GameTime.Scale = 0f;
    }

    /// <summary>The level-clear sound and panel, with play frozen under it (not without a panel, as above).</summary>
    public void FinalPanelOn()
    {
        var m = Manager;
        m.custom!.Clip = m.clearsound;
        m.custom.Play();
        if (!Present(FinalPanel)) return;
        FinalPanel!.SetActive(true);
        GameTime.Scale = 0f;
    }

    /// <summary>A panel's OK: play goes on, and in level 1 the arrest begins.</summary>
    public void panelok()
    {
        GameTime.Scale = 1f;
        if (Level == 1) StartSequence(Arrest());
    }

    // Level 1: the police arrive, then the handcuff tableau with the player back at the start, then success.
    private IEnumerator<Wait> Arrest()
    {
        yield return Wait.Seconds(1f);
        SecondGrouppoint!.SetActive(true);
        yield return Wait.Seconds(5f);
        var m = Manager;
        m.FarClip(0.01f);
        m.ShowHud(false);
        LevelManagerMasterFirst.Place(m.myPlayer, m.PlayerPosition[Level]);
        SecondGrouppoint.SetActive(false);
        MainGatecollider!.SetActive(true);
        yield return Wait.Seconds(4f);
        m.Success();
    }

    /// <summary>The conversation's stepping control.</summary>
    public void FirstLevelbtn() => Conversations.Step(TalkFirst, ref Counter, nextbtn, thibtn);

    /// <summary>The conversation's last control: the characters waiting for it wake, and the HUD comes back.</summary>
    public void Convesationfinish()
    {
        Conversations.Wake(enemyafterconv);
        Manager.ShowHud(true);
    }

    /// <summary>The next control: the HUD comes back.</summary>
    public void nexbtn() => Manager.ShowHud(true);

    /// <summary>Completes the story level through the manager.</summary>
    public void Complete() => Manager.Success();

    public void Pauuse() => Manager.Paused();
}
