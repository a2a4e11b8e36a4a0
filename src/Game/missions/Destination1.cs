using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// A story objective trigger: one scripted step of the mission when the player (a collider tagged
/// "Player": the rig's capsule or the car's body) enters it. Its flags pick the step; most steps then
/// switch the trigger off and arm <see cref="nextdestination"/>.
/// </summary>
public sealed partial class Destination1 : Component
{
    public bool last;
    public bool enemyon;
    public bool forcar;
    public bool atm;
    public bool playertocar;
    public bool cloths;
    public bool Stones;
    public List<SceneObject?> NewEnemy = [];
    public SceneObject? nextdestination;
    public SceneObject? cam;
    public SceneObject? fadeimg;
    public SceneObject? Democar;

    /// <summary>0: where the player gets out of the car; 1: the car's place in level 0, and the player's after the cash machine.</summary>
    public List<SceneObject?> positions = [];

    /// <summary>The steps a trigger can take, in the order its flags are asked.</summary>
    private enum Branch { Enemy, Conv, ForCar, PlayerToCar, Atm, Cloths, Stones, Last }

    /// <summary>Which step the flags choose: enemies win over everything, a bare trigger opens the conversation.</summary>
    private Branch Choose()
    {
        if (enemyon) return Branch.Enemy;
        if (!last && !forcar && !atm && !playertocar && !cloths && !Stones) return Branch.Conv;
        if (forcar) return Branch.ForCar;
        if (playertocar) return Branch.PlayerToCar;
        if (atm) return Branch.Atm;
        if (cloths) return Branch.Cloths;
        return Stones ? Branch.Stones : Branch.Last;
    }

    private static int Level => Prefs.GetInt(PrefKeys.MyCurrentLevel_First);

    private static LevelManagerMasterFirst Manager => LevelManagerMasterFirst.ins!;

    private static LevelHandlers Handler => LevelHandlers.ins!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        switch (Choose())
        {
            case Branch.Enemy: ReleaseEnemies(); break;
            case Branch.Conv: OpenConversation(); break;
            case Branch.ForCar: OutOfCar(); break;
            case Branch.PlayerToCar: IntoCar(); break;
            case Branch.Atm: CashMachine(); break;
            case Branch.Cloths: HandOver(); break;
            case Branch.Stones: StrikeGame(); break;
            default: Finish(); break;
        }
    }

    private void Off() => Object.SetActive(false);

    private void ReleaseEnemies()
    {
        var m = Manager;
        // An empty list leaves the trigger armed.
        foreach (var enemy in NewEnemy)
        {
            enemy!.SetActive(true);
            m.custom!.Clip = m.enemyappear;
            m.custom.Play();
            Off();
        }
    }

    private void OpenConversation()
    {
        Handler.Convers[0]!.SetActive(true);
        Manager.ShowHud(false);
        Off();
    }

    private void CashMachine()
    {
        var m = Manager;
        fadeimg!.SetActive(true);
        cam!.SetActive(true);
        m.ShowHud(false);
        m.FarClip(0.1f);
        nextdestination!.SetActive(true);
        Off();
        Schedule(nameof(AfterAtm), 3f);
    }

    /// <summary>The cash machine's second half: the player stands back on the street with the bag.</summary>
    public void AfterAtm()
    {
        var m = Manager;
        fadeimg!.SetActive(true);
        cam!.SetActive(false);
        LevelManagerMasterFirst.Place(m.myPlayer, positions[1]);
        m.Bag!.SetActive(true);
        m.ShowHud(true);
        m.FarClip(200f);
    }

    private void HandOver()
    {
        var m = Manager;
        fadeimg!.SetActive(true);
        switch (Level)
        {
            case 4:
                m.hammer!.SetActive(true);
                m.hammerdemo!.SetActive(false);
                break;
            case 5:
                m.Showel!.SetActive(true);
                m.Showeldemo!.SetActive(false);
                break;
            case 13:
                m.Flowers!.SetActive(true);
                break;
            case 18:
                nextdestination!.SetActive(true);
                Handler.Convers[0]!.SetActive(true);
                m.ShowHud(false);
                m.FarClip(0.1f);
                break;
            default:
                m.DressForPrison();
                break;
        }
        nextdestination!.SetActive(true);
        Off();
    }

    private void StrikeGame()
    {
        var m = Manager;
        var h = Handler;
        fadeimg!.SetActive(true);
        h.stonefiler!.SetActive(true);
        m.ShowHud(false);
        m.FarClip(0.1f);
        LevelManagerMasterFirst.Place(m.myPlayer, m.PlayerPosition[Level]);
        cam!.SetActive(true);
        h.MainGatecollider!.SetActive(true);
        nextdestination!.SetActive(true);
        Off();
    }

    private void Finish()
    {
        var m = Manager;
        var level = Level;
        switch (level)
        {
            case 6:
                m.ShowHud(false);
                World.FindWithTag("Glaasss")!.Get<SimpleAnimation>()!.Enabled = true;
                nextdestination!.SetActive(true);
                cam!.SetActive(true);
                m.waitforsuccess();
                Off();
                break;
            case >= 11 and <= 14:
                Handler.fade!.SetActive(true);
                Democar!.SetActive(true);
                m.CarCanvas!.SetActive(false);
                m.CarCam!.SetActive(false);
                m.Car!.Get<RigidBody>()!.Kinematic = true;
                if (level == 14) m.Car.SetActive(false);
                m.waitforsuccess2();
                Off();
                break;
            case 19:
                // This trigger stays armed: the player is parked out of reach with the car off.
                m.CarCanvas!.SetActive(false);
                m.CarCam!.SetActive(false);
                m.Car!.SetActive(false);
                fadeimg!.SetActive(true);
                nextdestination!.SetActive(true);
                m.waitforsuccess2();
                break;
            case 27:
                m.FarClip(0.1f);
                m.ShowHud(false);
                m.GlasssAnim!.Get<SimpleAnimation>()!.Enabled = true;
                Democar!.Get<Animator>()!.Play("Victory 0");
                m.waitforsuccess2();
                cam!.SetActive(true);
                Off();
                break;
            default:
                m.Success();
                Off();
                break;
        }
    }
}
