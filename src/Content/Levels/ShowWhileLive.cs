using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

/// <summary>
/// Shows <see cref="body"/> only while <see cref="view"/> is live: a double seen only through the camera
/// that films it. Given <see cref="viewName"/> instead, it finds that camera among its own copy's objects.
/// </summary>
public sealed class ShowWhileLive : Component
{
    public Camera? view;
    public string? viewName;
    public SceneObject? body;

    protected override void OnFirstFrame()
    {
        if (view is not null || viewName is null) return;
        var top = Object;
        while (top.Parent is not null) top = top.Parent;
        view = Named(top, viewName)?.Get<Camera>();
    }

    private static SceneObject? Named(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var child in o.Children)
        {
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        var show = view is { IsLive: true };
        if (body.ActiveSelf != show) body.SetActive(show);
    }
}
