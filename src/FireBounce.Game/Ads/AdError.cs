namespace FireBounce.Game.Ads;

/// <summary>Why a video did not load or could not be shown.</summary>
public sealed record AdError(string Message);
