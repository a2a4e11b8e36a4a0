using System.Numerics;

namespace Nightbreak.Engine.UI;

/// <summary>
/// The keyboard focus over the buttons on screen. It reaches every live, interactable, navigable button
/// whose middle the pointer could click (so a panel on top keeps it to its own buttons). Tab and
/// Shift+Tab step through them in reading order and wrap; the arrows go to the nearest one that way
/// (wrapping through the reading order at an edge); Enter, or Space outside play, presses it. It is shown
/// only once a navigation key is used, and the pointer hides it again; hovering a button moves it there.
/// </summary>
public sealed class UiFocus
{
    private readonly List<UiElement> reachable = [];
    // Buttons a panel covered while they had the focus: it returns to them when the panel goes.
    private readonly List<Button> covered = [];
    private IReadOnlyList<UiElement> elements = [];
    private Button? focused;
    private Button? heldByKey;
    private Vector2 lastCentre;
    private bool hasLastCentre;
    private bool reachableBuilt;
    private int screenWidth;
    private int screenHeight;

    /// <summary>The button the focus is on, shown or not.</summary>
    public Button? Focused => focused;

    /// <summary>The focus is drawn: a navigation key was used since the pointer last was.</summary>
    public bool Visible { get; private set; }

    /// <summary>The buttons the focus could reach in the last frame it looked, in reading order.</summary>
    public IReadOnlyList<UiElement> Reachable => reachable;

    internal void PointerUsed()
    {
        if (!Visible) return;
        Visible = false;
        Mark();
    }

    internal void Hovered(Button button)
    {
        if (!button.Navigable || !button.Interactable) return;
        MoveTo(button);
    }

    internal void Update(IReadOnlyList<UiElement> laidOut, UiNavigation nav, int width, int height)
    {
        elements = laidOut;
        screenWidth = width;
        screenHeight = height;
        reachableBuilt = false;
        if (heldByKey is not null && (!nav.IsHeld(NavigationInput.Submit | NavigationInput.Space) || heldByKey != focused || !heldByKey.IsLive))
        {
            var up = heldByKey;
            heldByKey = null;
            up.PointerUp();
        }

        var pressed = nav.Pressed;
        var moves = pressed & NavigationInput.Moves;
        var enter = (pressed & NavigationInput.Submit) != 0;
        if (!Visible)
        {
            if (moves == NavigationInput.None && !enter) return;
            // The first key shows where the focus is; it neither moves nor presses.
            Visible = true;
            EnsureFocus();
            Mark();
            return;
        }
        EnsureFocus();
        if (focused is null) return;
        if (moves != NavigationInput.None) Move(moves);
        else if (enter || ((pressed & NavigationInput.Space) != 0 && !focused.ShownInPlay)) Press(focused);
    }

    internal void Reset()
    {
        if (focused is not null) focused.IsFocused = false;
        focused = null;
        heldByKey = null;
        covered.Clear();
        reachable.Clear();
        elements = [];
        hasLastCentre = false;
    }

    private void Press(Button button)
    {
        if (button.OnDown.Count > 0)
        {
            // A hold control fills while the key stays down, as it does under a held pointer.
            button.PointerDown();
            heldByKey = button;
            return;
        }
        button.Click();
    }

    private void EnsureFocus()
    {
        if (focused is not null && IsReachable(focused, out var centre))
        {
            lastCentre = centre;
            hasLastCentre = true;
            return;
        }
        BuildReachable();
        Button? next = null;
        if (focused is { IsLive: true, Interactable: true, Navigable: true })
        {
            // Still there but under a panel: the panel's own first button, and back here when it closes.
            covered.Remove(focused);
            covered.Add(focused);
            next = First();
        }
        else
        {
            for (var i = covered.Count - 1; i >= 0 && next is null; i--)
            {
                var b = covered[i];
                covered.RemoveAt(i);
                if (IndexOf(b) >= 0) next = b;
            }
            // Greyed out where it stands: the neighbour. Gone with its page: what stands in its place, or
            // the new page's first button.
            if (next is null && hasLastCentre) next = focused is { IsLive: true } ? Nearest(lastCentre) : At(lastCentre);
            next ??= First();
        }
        MoveTo(next);
        // With nothing to stand on, the place it left means nothing to the next screen.
        hasLastCentre = next is not null && IsReachable(next, out lastCentre);
    }

    private void Move(NavigationInput moves)
    {
        BuildReachable();
        var at = IndexOf(focused!);
        if (at < 0 || reachable.Count == 0) return;
        var count = reachable.Count;
        Button? next;
        if ((moves & NavigationInput.Next) != 0) next = reachable[(at + 1) % count].Button;
        else if ((moves & NavigationInput.Previous) != 0) next = reachable[(at + count - 1) % count].Button;
        else
        {
            var direction = (moves & NavigationInput.Up) != 0 ? new Vector2(0, -1)
                : (moves & NavigationInput.Down) != 0 ? new Vector2(0, 1)
                : (moves & NavigationInput.Left) != 0 ? new Vector2(-1, 0)
                : new Vector2(1, 0);
            next = Toward(at, direction);
            // Nothing further that way: on round the reading order.
            next ??= direction.X + direction.Y > 0 ? reachable[(at + 1) % count].Button : reachable[(at + count - 1) % count].Button;
        }
        MoveTo(next);
        if (next is not null && IsReachable(next, out var centre)) lastCentre = centre;
    }

    /// <summary>
    /// The reachable button nearest that way. Those in line with this one (overlapping it across the
    /// move) come first, nearest along the move; failing those, distance along it plus thrice the
    /// sideways gap between the two.
    /// </summary>
    private Button? Toward(int from, Vector2 direction)
    {
        var a = reachable[from].Rect;
        var origin = a.Center;
        Button? best = null;
        var bestInLine = false;
        var bestScore = float.MaxValue;
        for (var i = 0; i < reachable.Count; i++)
        {
            if (i == from) continue;
            var b = reachable[i].Rect;
            var along = Vector2.Dot(b.Center - origin, direction);
            if (along < 1f) continue;
            var gap = direction.X == 0
                ? Math.Max(a.X, b.X) - Math.Min(a.Right, b.Right)
                : Math.Max(a.Y, b.Y) - Math.Min(a.Bottom, b.Bottom);
            var inLine = gap < 0;
            if (bestInLine && !inLine) continue;
            var sideways = direction.X == 0 ? Math.Abs(b.Center.X - origin.X) : Math.Abs(b.Center.Y - origin.Y);
            var score = along + Math.Max(0f, gap) * 3f + sideways * 0.05f;
            if (score < bestScore || (inLine && !bestInLine))
            {
                bestScore = score;
                bestInLine = inLine;
                best = reachable[i].Button;
            }
        }
        return best;
    }

    private Button? First()
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].Button!.FocusFirst) return reachable[i].Button;
        }
        return reachable.Count > 0 ? reachable[0].Button : null;
    }

    private Button? At(Vector2 point)
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].Rect.Contains(point)) return reachable[i].Button;
        }
        return null;
    }

    private Button? Nearest(Vector2 point)
    {
        Button? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < reachable.Count; i++)
        {
            var d = Vector2.DistanceSquared(reachable[i].Rect.Center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = reachable[i].Button;
            }
        }
        return best;
    }

    private int IndexOf(Button b)
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].Button == b) return i;
        }
        return -1;
    }

    private void MoveTo(Button? button)
    {
        if (focused == button) return;
        if (focused is not null) focused.IsFocused = false;
        focused = button;
        Mark();
    }

    private void Mark()
    {
        if (focused is not null) focused.IsFocused = Visible;
    }

    /// <summary>The navigable buttons the pointer could click at their middles, in reading order: rows top to bottom, each left to right.</summary>
    private void BuildReachable()
    {
        if (reachableBuilt) return;
        reachableBuilt = true;
        reachable.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Button is not { Interactable: true, Navigable: true } b) continue;
            if (ClickPoint(e.Rect, out var p) && UiEvents.ButtonAt(elements, p) == b) reachable.Add(e with { Rect = OnScreen(e.Rect) });
        }
        if (reachable.Count < 2) return;
        reachable.Sort(ByMiddle);
        // A button joins the row above while its middle lies within the height of that row's first one.
        var start = 0;
        for (var i = 1; i <= reachable.Count; i++)
        {
            if (i < reachable.Count)
            {
                var first = reachable[start].Rect;
                var y = reachable[i].Rect.Center.Y;
                if (y >= first.Y && y <= first.Bottom) continue;
            }
            if (i - start > 1) reachable.Sort(start, i - start, ByLeft.Instance);
            start = i;
        }
    }

    private bool IsReachable(Button b, out Vector2 centre)
    {
        centre = default;
        if (!b.IsLive || !b.Interactable || !b.Navigable) return false;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Button != b) continue;
            if (!ClickPoint(elements[i].Rect, out centre)) return false;
            return UiEvents.ButtonAt(elements, centre) == b;
        }
        return false;
    }

    private RectF OnScreen(RectF r)
    {
        var x = Math.Max(r.X, 0f);
        var y = Math.Max(r.Y, 0f);
        return new RectF(x, y, Math.Min(r.Right, screenWidth) - x, Math.Min(r.Bottom, screenHeight) - y);
    }

    /// <summary>The middle of the part of <paramref name="r"/> on screen; false when none of it is.</summary>
    private bool ClickPoint(RectF r, out Vector2 point)
    {
        var v = OnScreen(r);
        point = v.Center;
        return v.Width > 0 && v.Height > 0;
    }

    private static readonly Comparison<UiElement> ByMiddle = static (a, b) =>
    {
        var c = a.Rect.Center.Y.CompareTo(b.Rect.Center.Y);
        return c != 0 ? c : a.Rect.X.CompareTo(b.Rect.X);
    };

    private sealed class ByLeft : IComparer<UiElement>
    {
        public static readonly ByLeft Instance = new();

        public int Compare(UiElement a, UiElement b) => a.Rect.X.CompareTo(b.Rect.X);
    }
}
