namespace FireBounce.Game.Services;

/// <summary>One named parameter of an analytics event; its value is either text or an integer.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public AnalyticsParameter(string name, long integer)
    {
        Name = name;
        Integer = integer;
    }

    public string Name { get; }
    public string? Text { get; }
    public long? Integer { get; }
}
