using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// A rescue objective trigger, the simpler kind: it releases enemies, opens the conversation, or ends
/// the level when the player (a collider tagged "Player") enters it.
/// </summary>
public sealed class Destination : Component
{
    public bool last;
    public bool enemyon;
    public bool forcar;
    public List<SceneObject?> NewEnemy = [];
    public SceneObject? glassfade;
    public SceneObject? cam;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        if (enemyon) ReleaseEnemies();
        else if (!last && !forcar) OpenConversation();
        else if (forcar) OutOfCar();
        else Finish();
    }

    private void ReleaseEnemies()
    {
        var m = LevelManagerMaster.ins!;
        foreach (var enemy in NewEnemy)
        {
            enemy!.SetActive(true);
            m.custom!.Clip = m.enemyappear;
            m.custom.Play();
            Object.SetActive(false);
        }
    }

    private void OpenConversation()
    {
        LevelHandler.ins!.Convers[0]!.SetActive(true);
        // The talk has the screen to itself; its last button brings the HUD back.
        LevelManagerMaster.ins!.ShowHud(false);
        Object.SetActive(false);
    }

    // Works on the story scene's car and rig: a rescue scene has neither, so no rescue trigger sets it.
    private void OutOfCar()
    {
        var m = LevelManagerMasterFirst.ins!;
        m.CarCam!.SetActive(false);
        m.CarCanvas!.SetActive(false);
        m.Car!.Get<RigidBody>()!.Kinematic = true;
        m.ShowHud(true);
        m.FarClip(200f);
        LevelManagerMasterFirst.Place(m.myPlayer, m.PlayerPosition[Prefs.GetInt(PrefKeys.MyCurrentLevel_First)]);
        glassfade!.SetActive(true);
        Object.SetActive(false);
    }

    private void Finish()
    {
        var m = LevelManagerMaster.ins!;
        if (Prefs.GetInt(PrefKeys.MyCurrentLevel) == 6)
        {
            m.HudCanvas!.Get<Canvas>()!.Enabled = false;
            World.FindWithTag("Glaasss")!.Get<SimpleAnimation>()!.Enabled = true;
            glassfade!.SetActive(true);
            cam!.SetActive(true);
            m.waitforsuccess();
        }
        else
        {
            m.Success();
        }
        Object.SetActive(false);
    }
}
