using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>A conversation stepper for conversations outside the level handlers: five panels, then the next control.</summary>
public sealed class Conversation_Manager : Component
{
    public List<SceneObject?> TalkFirst = [];

    /// <summary>Index of the panel on show, 0 to 4.</summary>
    public int Counter;

    public SceneObject? nextbtn, thibtn;

    protected override void OnFirstFrame() => Counter = 0;

    /// <summary>The stepping control: on to the next panel.</summary>
    public void FirstLevelbtn() => Conversations.Step(TalkFirst, ref Counter, nextbtn, thibtn);
}
