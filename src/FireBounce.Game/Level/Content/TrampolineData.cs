namespace FireBounce.Game.Level.Content;

/// <summary>The trampoline's configured size before upgrades and bonuses (scale = size / 10 + 0.3).</summary>
public sealed record TrampolineData
{
    public float Size { get; init; } = 7f;
}
