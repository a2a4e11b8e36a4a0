using System.Reflection;
using System.Runtime.CompilerServices;
using Nightbreak.Desktop.Interface;
using Nightbreak.Desktop.Rendering;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Desktop;

/// <summary>
/// Compiles the code of a frame (the host's, the frame's order, the interface's layout and drawing) on a
/// spare core while the window opens, so the first frame does not wait on the compiler: at start-up most
/// of its time went to compiling code run for the first time.
/// </summary>
internal static class FirstFrameWarmer
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] Types =
    [
        typeof(DesktopHost), typeof(FrameTarget), typeof(KeyMap), typeof(AudioPlayer), typeof(AdOverlay),
        typeof(SceneRenderer), typeof(TextureCache), typeof(GpuMeshCache), typeof(UiRenderer), typeof(ShapePainter),
        typeof(TextRenderer), typeof(FontFace), typeof(GameRuntime), typeof(World), typeof(SceneObject),
        typeof(Component), typeof(DelayedCalls), typeof(MainThreadQueue), typeof(UiLayout), typeof(UiEvents),
        typeof(ImmediateUi), typeof(InputState), typeof(AudioMixer),
    ];

    /// <summary>Starts the work in the background; nothing waits for it.</summary>
    public static void Start() => Task.Run(Warm);

    private static void Warm()
    {
        foreach (var type in Types)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // Only a head start: a method that cannot be compiled ahead is compiled when first run.
                }
            }
        }
    }
}
