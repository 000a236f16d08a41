namespace FireBounce.Game.Shell.Localisation;

/// <summary>One translation of a text: the language's number and the text in it.</summary>
public sealed class Traduction
{
    public Traduction()
        : this(GameLanguages.English)
    {
    }

    public Traduction(int language)
    {
        this.language = language;
    }

    public int language;
    public string text = "";
}
