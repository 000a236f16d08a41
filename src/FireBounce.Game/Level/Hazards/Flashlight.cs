namespace FireBounce.Game.Level;

/// <summary>A searchlight crossing the scene.</summary>
public sealed class Flashlight : Hazard;
