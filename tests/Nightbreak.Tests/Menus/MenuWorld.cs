using System.Numerics;
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Menus;

/// <summary>What the menu and selection tests do to a headless run: pointer presses, keys, buttons and scripts.</summary>
internal static class MenuWorld
{
    /// <summary>The real game in <paramref name="scene"/>, with saved values written before its first frame.</summary>
    public static TestWorld Open(string scene, params (string Key, int Value)[] saved)
    {
        var world = TestWorld.Game(scene);
        foreach (var (key, value) in saved) world.Runtime.Store.SetInt(key, value);
        return world;
    }

    public static Button ButtonOf(this TestWorld world, string name) => world.Find(name).Get<Button>()!;

    public static bool Active(this TestWorld world, string name) => world.Find(name).ActiveInHierarchy;

    public static int Pref(this TestWorld world, string key) => world.Runtime.Store.GetInt(key);

    /// <summary>One frame with the pointer at a screen point, held or not.</summary>
    public static void PointerFrame(this TestWorld world, Vector2 at, bool held)
    {
        world.Runtime.Input.BeginFrame(at, held, Array.Empty<Key>());
        world.Runtime.Frame(TestWorld.Step);
    }

    /// <summary>A real click at the centre of the object's rectangle: pointer down one frame, up the next.</summary>
    public static void ClickAt(this TestWorld world, string name)
    {
        var at = world.RectOf(name).Center;
        world.PointerFrame(at, held: true);
        world.PointerFrame(at, held: false);
    }

    public static RectF RectOf(this TestWorld world, string name)
    {
        var target = world.Find(name);
        var layout = new UiLayout();
        layout.Build(world.World, world.Runtime.Input.ScreenWidth, world.Runtime.Input.ScreenHeight);
        foreach (var e in layout.Elements)
        {
            if (e.Object == target) return e.Rect;
        }
        throw new Xunit.Sdk.XunitException($"\"{name}\" is not laid out (is it showing?)");
    }

    /// <summary>One frame with Esc going down, then one with it up.</summary>
    public static void PressEscape(this TestWorld world)
    {
        world.Host.Frame([Key.Escape]);
        world.Host.Frame();
    }

    /// <summary>Runs an automation script against the run; fails the test with the script's output.</summary>
    public static void Script(this TestWorld world, params string[] lines)
    {
        var output = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse(lines), NightbreakGame.Automation, output);
        Assert.True(code == ExitCodes.Passed, output.ToString());
    }

    public static bool Faulted(this TestWorld world) => world.Runtime.Log.Lines.Any(l => l.StartsWith("Fault", StringComparison.Ordinal));
}
