using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The car showroom: one car at a time, the camera rig (this object) circling it on its own and
/// following horizontal drags, doors and lights to switch, and body or rims painted from the
/// <see cref="ColorPicker"/>. Nothing is saved. It leaves by the previous or next scene of the list.
/// </summary>
public sealed class carselection : Component
{
    public SceneObject? vehicleRoot;
    public ColorPicker? colorPicker;

    /// <summary>Scales the idle spin and the drag spin (default 5; idle is 0.02 of it in degrees per frame).</summary>
    public float cameraRotateSpeed = 5f;

    public Label? carNameUI;
    public UiImage? bodyActiveUI;
    public UiImage? wheelActiveUI;
    public List<VehicleSetting> vehicleSetting = [];
    public SceneObject? buybutton;
    public SceneObject? nextbutton;

    private float x;
    private int currentVehicleNumber;
    private int DoorsMode;
    private int LightsMode;

    /// <summary>Index of the shown car.</summary>
    public int CurrentVehicle => currentVehicleNumber;

    /// <summary>Current spin in degrees per frame.</summary>
    public float Spin => x;

    protected override void OnFrame()
    {
        var car = vehicleSetting[currentVehicleNumber];
        var dt = GameTime.DeltaTime;

        var t = dt * 5f;
        var leftTarget = DoorsMode != 0 ? MathX.FromEuler(car.doorAxle) : Quaternion.Identity;
        var rightTarget = DoorsMode != 0 ? MathX.FromEuler(-car.doorAxle) : Quaternion.Identity;
        car.leftDoor!.Rotation = MathX.Nlerp(car.leftDoor.Rotation, leftTarget, t);
        car.rightDoor!.Rotation = MathX.Nlerp(car.rightDoor.Rotation, rightTarget, t);

        if (wheelActiveUI!.Object.ActiveInHierarchy) car.ringMat!.SetColor(Material.MainColor, colorPicker!.setColor);
        else if (bodyActiveUI!.Object.ActiveInHierarchy) car.bodyMat!.SetColor(Material.MainColor, colorPicker!.setColor);

        car.lights!.SetActive(LightsMode != 0);
        carNameUI!.Text = car.name;

        var camera = Camera.Main!;
        var fov = camera.FieldOfView;
        if (!GameInput.PointerHeld || colorPicker!.clickDown)
        {
            x = MathX.Lerp(x, cameraRotateSpeed * 0.02f, dt * 10f);
            fov = MathX.Lerp(fov, 60f, dt);
            colorPicker!.clickDown = false;
        }
        else
        {
            x = MathX.Lerp(x, MathX.Clamp(GameInput.GetAxis("Mouse X"), -2f, 2f) * cameraRotateSpeed, dt * 5f);
            fov = MathX.Lerp(MathX.Clamp(fov, 50f, 60f), 50f, dt);
        }
        camera.FieldOfView = fov;
        Object.RotateAround(vehicleRoot!.Position, Vector3.UnitY, x);
    }

    public void NextVehicle() => Step(+1);

    public void PreviousVehicle() => Step(-1);

    private void Step(int by)
    {
        if (wheelActiveUI is not null)
        {
            wheelActiveUI.Object.SetActive(false);
            bodyActiveUI!.Object.SetActive(false);
        }
        currentVehicleNumber = (int)MathX.Repeat(currentVehicleNumber + by, vehicleSetting.Count);
        for (var i = 0; i < vehicleSetting.Count; i++) vehicleSetting[i].vehicle!.SetActive(i == currentVehicleNumber);
        buybutton!.SetActive(currentVehicleNumber != 0);
        nextbutton!.SetActive(currentVehicleNumber == 0);
    }

    public void ActiveWheelColor(UiImage activeImage)
    {
        activeImage.Object.SetActive(true);
        bodyActiveUI!.Object.SetActive(false);
        wheelActiveUI = activeImage;
    }

    public void ActiveBodyColor(UiImage activeImage)
    {
        activeImage.Object.SetActive(true);
        wheelActiveUI!.Object.SetActive(false);
        bodyActiveUI = activeImage;
    }

    public void CarDoors() => DoorsMode = DoorsMode == 0 ? 1 : 0;

    public void CarLights() => LightsMode = LightsMode == 0 ? 1 : 0;

    public void loadnextscene() => Scenes.Load(Scenes.ActiveIndex + 1);

    public void loadpreviousscene() => Scenes.Load(Scenes.ActiveIndex - 1);

    protected override void OnDisabled() => CancelScheduled();
}
