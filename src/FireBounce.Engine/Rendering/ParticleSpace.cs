namespace FireBounce.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They stay where they were emitted when the emitter moves on (smoke, dust, sparkles).</summary>
    World,

    /// <summary>They move, turn and scale with the emitter (a flame on a moving torch).</summary>
    Local,
}
