namespace Nightbreak.Engine.Rendering;

/// <summary>Which of a frame's cameras, drawn by rising depth each over the last, can show anything.</summary>
public static class ViewStack
{
    /// <summary>
    /// The first of <paramref name="byDepth"/> worth drawing: one that fills the whole frame and clears the
    /// sky hides every camera drawn before it (a cut-scene shot over the player's view).
    /// </summary>
    public static int FirstShown(IReadOnlyList<Camera> byDepth)
    {
        for (var i = byDepth.Count - 1; i > 0; i--)
        {
            var c = byDepth[i];
            var v = c.Viewport;
            if (c.ClearsSky && v.X <= 0f && v.Y <= 0f && v.X + v.Z >= 1f && v.Y + v.W >= 1f) return i;
        }
        return 0;
    }
}
