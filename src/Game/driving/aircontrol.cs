using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Game;

/// <summary>
/// The player car's nitro and brake buttons. Held nitro pushes the car forward (nothing above 120 km/h),
/// lights the flames, plays its sound and widens the chase camera; after half a second with all four
/// wheels in the air it stops pushing and tips the car a little every physics step instead (air control).
/// The brake pulls the velocity towards a slow crawl straight ahead and works the clutch at low speed.
/// Leaving the car (its controls canvas off) cancels the nitro every frame.
/// </summary>
public sealed class aircontrol : Component
{
    /// <summary>The running instance, set when it starts.</summary>
    public static aircontrol? ins;

    /// <summary>Object with the nitro sound's source.</summary>
    public SceneObject? nossound;
    /// <summary>The car-controls canvas; while it is not active in the hierarchy the nitro is cancelled.</summary>
    public SceneObject? CarCanvas;
    /// <summary>The player's car, with its physics body and car controller.</summary>
    public SceneObject? Car;
    /// <summary>The chase camera whose follow distance the nitro widens.</summary>
    public CarCamera? carcamera;
    /// <summary>The flame effect: the car's child tagged "nitroparticle", found at start.</summary>
    public SceneObject? carnitro;
    public bool boost;
    public bool brake;
    /// <summary>Rate per second at which braking blends the velocity towards the crawl.</summary>
    public float DampingVelocity = 5f;
    /// <summary>Forward acceleration of the nitro: 25, or 0 above speed 120 (recomputed each physics step).</summary>
    public float boostamount = 25f;
    public bool enablezoom;
    public bool disablezoom;
    /// <summary>The camera follow distance while zooming.</summary>
    public float temp;
    /// <summary>Full throttle and a released clutch on the next nitro step.</summary>
    public bool gasin;
    /// <summary>Set 1 s after the clutch was first engaged while braking; never cleared.</summary>
    public bool breakin;
    /// <summary>How many of the four wheels are off the ground (4 all airborne).</summary>
    public int tiresOnGround;
    /// <summary>Seconds all four wheels have been off the ground.</summary>
    public float airtime;
    /// <summary>A one-time spin reset is pending for the next long jump.</summary>
    public bool airactive;

    static aircontrol()
    {
        RunStatics.Register(static () => ins = null);
        RunStatics.RegisterUnload(static () => { if (ins is { IsDestroyed: true }) ins = null; });
    }

    private CarController Controller => Car!.Get<CarController>()!;

    private RigidBody Body => Car!.Get<RigidBody>()!;

    protected override void OnFirstFrame()
    {
        ins = this;
        foreach (var child in Car!.Children)
        {
            if (child.Tag == "nitroparticle") carnitro = child;
        }
    }

    /// <summary>Nitro pressed.</summary>
    public void Spdup()
    {
        nossound!.Get<AudioSource>()!.Play();
        airactive = true;
        temp = carcamera!.Distance;
        carnitro!.SetActive(true);
        boost = true;
        enablezoom = true;
        disablezoom = false;
    }

    /// <summary>Nitro released.</summary>
    public void Spdup1()
    {
        nossound!.Get<AudioSource>()!.Stop();
        airactive = false;
        boost = false;
        carnitro!.SetActive(false);
        enablezoom = false;
        disablezoom = true;
    }

    /// <summary>Nitro released, taking effect half a second later.</summary>
    public void Spdup2() => Schedule(nameof(Spdup1), 0.5f);

    /// <summary>Brake pressed.</summary>
    public void Spddown() => brake = true;

    /// <summary>Brake released.</summary>
    public void Spddown1() => brake = false;

    protected override void OnFrame()
    {
        var car = Controller;
        tiresOnGround = 0;
        if (!car.FrontRight!.IsGrounded) tiresOnGround++;
        if (!car.FrontLeft!.IsGrounded) tiresOnGround++;
        if (!car.RearRight!.IsGrounded) tiresOnGround++;
        if (!car.RearLeft!.IsGrounded) tiresOnGround++;
        if (tiresOnGround == 4) airtime += GameTime.DeltaTime;
        if (tiresOnGround == 0) airtime = 0f;

        // The zoom moves by a fixed amount a frame.
        if (enablezoom && temp <= 8f)
        {
            temp += 0.05f;
            carcamera!.Distance = temp;
        }
        if (disablezoom && (double)temp >= 6.6)
        {
            temp -= 0.05f;
            carcamera!.Distance = temp;
        }

        if (!CarCanvas!.ActiveInHierarchy)
        {
            boost = false;
            carnitro!.SetActive(false);
            nossound!.Get<AudioSource>()!.Stop();
        }
    }

    protected override void OnPhysicsStep()
    {
        var car = Controller;
        var body = Body;
        var r = body.Rotation;
        if (boost)
        {
            if (tiresOnGround == 4 && airtime > 0.5f)
            {
                if (airactive)
                {
                    body.AngularVelocity = Vector3.Zero;
                    airactive = false;
                }
                if (r.W > 0f) body.Rotation = Quaternion.Normalize(new Quaternion(r.X + 0.0025f, r.Y, r.Z, r.W));
                else if (r.W < 0f) body.Rotation = Quaternion.Normalize(new Quaternion(r.X - 0.0025f, r.Y, r.Z, r.W));
            }
            if (airtime <= 0.5f) body.AddForce(car.CenterOfMassReference!.Forward * boostamount, ForceMode.Acceleration);
            if (car.Speed < 1f) StartSequence(StartUp());
            if (gasin)
            {
                car.ThrottleInput = 1f;
                car.ClutchInput = 0f;
            }
            if (tiresOnGround == 0) airactive = true;
        }
        if (brake)
        {
            if (car.GearDirection == 1)
            {
                var f = Vector3.Transform(Vector3.UnitZ, body.Rotation);
                var t = MathX.Clamp01(GameTime.FixedStep * DampingVelocity);
                var v = body.Velocity;
                body.Velocity = v + (f - v) * t;
            }
            if (car.Speed < 10f) car.ClutchInput = 1f;
            if (car.ClutchInput == 1f) StartSequence(BrakeHold());
            if (breakin) car.ClutchInput = 0f;
        }
        if (car.Speed < 1f) gasin = false;
        boostamount = car.Speed > 120f ? 0f : 25f;
    }

    private IEnumerator<Wait> StartUp()
    {
        yield return Wait.Seconds(0);
        gasin = true;
    }

    private IEnumerator<Wait> BrakeHold()
    {
        yield return Wait.Seconds(1);
        breakin = true;
    }
}
