using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The objective beacon breathing: its ring swells and its column brightens and dims, slowly. Its light and
/// shapes (<see cref="shown"/>) stay out of staged shots, which film the story, not the route.
/// </summary>
public sealed class BeaconPulse : Component
{
    private float time;
    private Vector3 ringScale;

    public SceneObject? ring;
    public Material? column;
    public Color columnColor;
    public List<SceneObject> shown = [];

    protected override void OnFirstFrame() => ringScale = ring?.LocalScale ?? Vector3.One;

    protected override void OnFrame()
    {
        var show = !Kit.StagedView.IsOn(World);
        foreach (var part in shown)
        {
            if (part.ActiveSelf != show) part.SetActive(show);
        }
        time += GameTime.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Sin(time * 2.4f);
        if (ring is not null) ring.LocalScale = ringScale * (0.92f + 0.16f * wave);
        if (column is not null) column.Color = columnColor with { A = columnColor.A * (0.7f + 0.3f * wave) };
    }
}
