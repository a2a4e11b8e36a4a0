/*
 * Compares the static kill count of LevelManagerMaster, every frame, with the totals that manager
 * read for the level, and sets off each step behind its own flag. The manager's first frame has to
 * come before this component's frames, because its instance and totals are set there. Panels open
 * through delayed calls and freeze game time until panelok restores it. The conversation runs
 * apart from the kills, stepped by its own controls.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// The rescue level's handler: it watches the kill counter (the second group, the near-end step, the
/// level-clear panel) and steps the conversation.
/// </summary>
public sealed class LevelHandler : Component
{
    public static LevelHandler? ins;

    public SceneObject? FinalPanel;
    public List<SceneObject?> enemyafterconv = [];
    public List<SceneObject?> MsgPanel = [];
    public List<SceneObject?> Convers = [];
    public SceneObject? SecondGrouppoint;
    public List<SceneObject?> TalkFirst = [];
    public int Counter;
    public SceneObject? nextbtn, thibtn;
    public SceneObject? MainGatecollider;
    public bool once, justone, seconAttack;

    static LevelHandler()
    {
        RunStatics.Register(static () => ins = null);
        // Only a destroyed handler is cleared, so one that has already registered from a newly
        // loaded scene is kept.
        RunStatics.RegisterUnload(static () => { if (ins is { IsDestroyed: true }) ins = null; });
    }

    protected override void OnFirstFrame()
    {
        ins = this;
        Counter = 0;
    }

    // Each step happens once per scene, and only on the exact count: a counter that jumps past it skips it.
    protected override void OnFrame()
    {
        var m = LevelManagerMaster.ins!;
        var kills = LevelManagerMaster.KilledCounter;
        // A level with no second group has MyGroup -1, which a count starting at 0 does not meet.
        if (kills == m.MyGroup && !seconAttack)
        {
            SecondGrouppoint!.SetActive(true);
            seconAttack = true;
        }
        if (!justone) NearEnd(m, kills);
        if (kills == m.TotalEnemies && !once)
        {
            Schedule(nameof(FinalPanelOn), 4f);
            once = true;
        }
    }

    /// <summary>
    /// With 10 enemies, level 0 schedules its message at 9 kills, and levels 1 and 15 switch the
    /// gate collider off at 8. Other levels leave justone false, so this check keeps running.
    /// </summary>
    private void NearEnd(LevelManagerMaster m, int kills)
    {
        switch (Prefs.GetInt(PrefKeys.MyCurrentLevel))
        {
            case 0 when kills == m.TotalEnemies - 1:
                Schedule(nameof(PanelOn), 4f);
                justone = true;
                break;
            case 1 or 15 when kills == m.TotalEnemies - 2:
                MainGatecollider!.SetActive(false);
                justone = true;
                break;
        }
    }

    public void PanelOn()
    {
        MsgPanel[0]!.SetActive(true);
        GameTime.Scale = 0f;
    }

    public void FinalPanelOn()
    {
        var m = LevelManagerMaster.ins!;
        m.custom!.Clip = m.clearsound;
        m.custom.Play();
        FinalPanel!.SetActive(true);
        GameTime.Scale = 0f;
    }

    /// <summary>A panel's OK: play goes on.</summary>
    public void panelok() => GameTime.Scale = 1f;

    public void FirstLevelbtn() => Conversations.Step(TalkFirst, ref Counter, nextbtn, thibtn);

    /// <summary>
    /// Without a manager the characters still wake and only the HUD step is skipped.
    /// </summary>
    public void Convesationfinish()
    {
        Conversations.Wake(enemyafterconv);
        LevelManagerMaster.ins?.ShowHud(true);
    }
}
