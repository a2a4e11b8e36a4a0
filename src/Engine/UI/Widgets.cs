using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Engine.UI;

/// <summary>How an image fills when <see cref="UiImage.Filled"/> is set.</summary>
public enum FillDirection
{
    LeftToRight,
    BottomToTop,
    Radial,
}

/// <summary>A panel or picture: a colour, an optional sprite, and an optional fill from 0 to 1.</summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the bottom of the element blends to this colour.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 a pill).</summary>
    public float Roundness { get; set; }

    /// <summary>Border colour and thickness in reference pixels (0 for none).</summary>
    public Color Outline { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Draw only <see cref="FillAmount"/> of the element.</summary>
    public bool Filled { get; set; }

    public FillDirection FillDirection { get; set; } = FillDirection.LeftToRight;

    /// <summary>The drawn share of a filled image, always within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Takes the pointer (and so blocks elements under it).</summary>
    public bool RaycastTarget { get; set; } = true;
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text label.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Break long lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A dark drop shadow behind the letters, for text over pictures.</summary>
    public bool Shadow { get; set; }
}

/// <summary>One binding of a button: a component operation by name with an optional argument, or code.</summary>
public sealed class UiCall
{
    private readonly Operation? operation;
    private readonly Action? code;

    private UiCall(Component? target, Operation? operation, object? argument, Action? code, string description)
    {
        Target = target;
        this.operation = operation;
        Argument = argument;
        this.code = code;
        Description = description;
    }

    public Component? Target { get; }

    public object? Argument { get; }

    public string Description { get; }

    public string? OperationName => operation?.Name;

    /// <summary>Binds <paramref name="target"/>'s operation <paramref name="name"/>; a missing operation is a content error.</summary>
    public static UiCall To(Component target, string name, object? argument = null)
    {
        var op = Operation.Find(target.GetType(), name)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation \"{name}\".", nameof(name));
        if (op.ParameterType is not null && argument is not null && !op.ParameterType.IsInstanceOfType(argument))
        {
            throw new ArgumentException($"{target.GetType().Name}.{name} takes {op.ParameterType.Name}, not {argument.GetType().Name}.", nameof(argument));
        }
        return new UiCall(target, op, argument, null, argument is null ? name : $"{name} {argument}");
    }

    public static UiCall Code(string description, Action code) => new(null, null, null, code, description);

    /// <summary>Runs the binding as a click would; a fault is logged against the target (or <paramref name="owner"/>).</summary>
    public void Invoke(Component owner)
    {
        try
        {
            if (code is not null) code();
            else if (Target is { IsDestroyed: false }) operation!.Invoke(Target, Argument);
        }
        catch (Exception ex)
        {
            Faults.Report(Target ?? owner, Description, ex);
        }
    }
}

/// <summary>
/// A button: clicks run its bindings while it is interactable. It shows hover, pressed and disabled
/// states by tinting the image on its object.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Bindings run on a click (press and release over the button).</summary>
    public List<UiCall> OnClick { get; } = [];

    /// <summary>Bindings run when the pointer goes down on the button (hold-to-fill controls).</summary>
    public List<UiCall> OnDown { get; } = [];

    /// <summary>Bindings run when the pointer that went down on the button comes up.</summary>
    public List<UiCall> OnUp { get; } = [];

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.45f, 0.45f, 0.45f, 0.7f);

    /// <summary>The pointer is over the button (set by the interface events).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the button and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks so far (tests and scripts read it).</summary>
    public int ClickCount { get; private set; }

    /// <summary>The frame of the last click, so a key bound to the button does not click it twice in one frame.</summary>
    public long ClickedFrame { get; private set; } = -1;

    /// <summary>
    /// The keyboard focus can reach it. Controls of play that have keys of their own (nitro, brake, the
    /// pause button) stay out, so driving with the arrows never lights them up.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Shown while play runs on (a conversation's NEXT, an objective's GO): the focus reaches it and Enter
    /// presses it, but Space stays with play, where it jumps and brakes.
    /// </summary>
    public bool ShownInPlay { get; set; }

    /// <summary>The focus starts here on its screen rather than on the first button in reading order.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The keyboard focus is on the button and shown (set by the interface events).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered || IsFocused ? HoverTint : NormalTint;

    /// <summary>Clicks the button as the pointer would; nothing happens while it is not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsLive) return false;
        ClickCount++;
        ClickedFrame = GameTime.FrameCount;
        foreach (var call in OnClick.ToArray()) call.Invoke(this);
        return true;
    }

    public void PointerDown()
    {
        if (!Interactable || !IsLive) return;
        IsPressed = true;
        foreach (var call in OnDown.ToArray()) call.Invoke(this);
    }

    public void PointerUp()
    {
        if (!IsPressed) return;
        IsPressed = false;
        foreach (var call in OnUp.ToArray()) call.Invoke(this);
    }

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsFocused = false;
        if (IsPressed) PointerUp();
    }
}
