namespace FireBounce.Game.Ads;

/// <summary>What watching a video to its end earns, as the video reports it.</summary>
public sealed record AdReward(string Type, double Amount);
