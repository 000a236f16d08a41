namespace FireBounce.Game.Level.Content;

/// <summary>What a scenery spawn creates. Level files name them by the id in brackets.</summary>
public enum SceneryProp
{
    /// <summary>"car_leftward": a traffic car driving left (its <c>vector</c> is −1).</summary>
    CarLeftward,

    /// <summary>"car_rightward": a traffic car driving right (its <c>vector</c> is +1).</summary>
    CarRightward,

    /// <summary>"bat": a bat with the default speed; it flies left when created right of x = 1.</summary>
    Bat,

    /// <summary>"searchlight": a searchlight with the default speed, flying like a bat.</summary>
    Searchlight,
}
