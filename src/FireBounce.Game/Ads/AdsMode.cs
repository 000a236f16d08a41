namespace FireBounce.Game.Ads;

/// <summary>How our video layer answers loads: videos as usual, every load failing, or no videos at all.</summary>
public enum AdsMode
{
    Normal,
    Fail,
    None,
}
