namespace FireBounce.Game.Story;

/// <summary>One turn of a story: the speaking side and its sentences, shown one after another.</summary>
public sealed class Dialogue
{
    /// <summary>True: the left character speaks; false: the right one.</summary>
    public bool leftRight;
    public string[] sentences = [];
}
