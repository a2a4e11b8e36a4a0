using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>Turns its object to face the main camera every frame (health bars over heads).</summary>
public sealed class Billboard : Component
{
    protected override void OnFrame()
    {
        if (Camera.MainIn(World) is { } cam) Object.Rotation = cam.Object.Rotation;
    }
}
