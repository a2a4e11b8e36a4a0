namespace Nightbreak.Content.Ui;

/// <summary>The look of a button.</summary>
public enum ButtonLook
{
    /// <summary>The call to action: amber with dark text.</summary>
    Primary,
    /// <summary>Secondary actions: dark glass with light text.</summary>
    Secondary,
    /// <summary>A round icon button.</summary>
    Round,
    /// <summary>Text only, for links.</summary>
    Link,
    /// <summary>An invisible hit area over part of a picture.</summary>
    Hotspot,
}
