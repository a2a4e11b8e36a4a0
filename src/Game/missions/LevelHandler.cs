using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>The rescue level's handler: the kill watch and the conversation.</summary>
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

    static LevelHandler() => RunStatics.Register(static () => ins = null);

    protected override void OnFirstFrame() => ins = this;

    public void PanelOn() { }
    public void FinalPanelOn() { }
    public void panelok() { }
    public void FirstLevelbtn() { }
    public void Convesationfinish() { }
}
