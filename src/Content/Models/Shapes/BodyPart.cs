namespace Nightbreak.Content.Models.Shapes;

/// <summary>The joints of a character that carry shapes.</summary>
public enum BodyPart { Hips, Spine, Head, ArmL, ForearmL, HandL, ArmR, ForearmR, HandR, ThighL, ShinL, ThighR, ShinR }
