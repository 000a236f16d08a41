namespace FireBounce.Game.Level.Hazards;

/// <summary>A searchlight crossing the scene.</summary>
public sealed class Flashlight : Hazard;
