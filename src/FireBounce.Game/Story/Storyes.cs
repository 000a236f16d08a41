using FireBounce.Engine.Core;

namespace FireBounce.Game.Story;

/// <summary>One story of a dialogue player: who talks, with which faces, its turns, and what follows it.</summary>
public sealed class Storyes
{
    /// <summary>A teaching story: start the next story at once when this one ends.</summary>
    public bool fastNext;

    /// <summary>A teaching story: the hint object shown while its sentences run.</summary>
    public GameObject? train;
    public bool isTrain;
    public string nameRight = "";
    public string nameLeft = "";

    /// <summary>Asset id of the left face.</summary>
    public string faceLeft = "";

    /// <summary>Asset id of the right face.</summary>
    public string faceRight = "";

    /// <summary>When not 0, the level whose start popup opens after the story.</summary>
    public int OpenLevel;

    /// <summary>The story begins with a ringing phone.</summary>
    public bool rining;
    public Dialogue[] dialogues = [];
}
