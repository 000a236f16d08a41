namespace FireBounce.Game.Ads;

/// <summary>What a load asks for; our videos need nothing, so every request is the default, empty one.</summary>
public sealed class AdRequest
{
}
