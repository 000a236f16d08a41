using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Menu;

/// <summary>What the rating popup's buttons leave behind: the answer, so the menu stops asking, and a thank-you line.</summary>
public sealed class RatingAnswer : Component
{
    [Configured] public GameObject? thanks;

    /// <summary>Rated or dismissed: either way the menu does not ask again.</summary>
    public void Remember() => Context.Store.SetInt(ProfileKeys.FeedBeack, 1);

    public void Thank() => thanks?.SetActive(true);
}
