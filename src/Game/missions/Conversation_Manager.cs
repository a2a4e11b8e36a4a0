using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>A conversation stepper for conversations outside the level handlers.</summary>
public sealed class Conversation_Manager : Component
{
    public List<SceneObject?> TalkFirst = [];
    public int Counter;
    public SceneObject? nextbtn, thibtn;

    public void FirstLevelbtn() { }
}
