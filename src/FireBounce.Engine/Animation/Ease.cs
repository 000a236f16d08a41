namespace FireBounce.Engine.Animation;

/// <summary>How a tween moves from one key to the next.</summary>
public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    SineInOut,

    /// <summary>Overshoots a little and settles: a pop.</summary>
    BackOut,

    /// <summary>Holds the key's value until the next key: a blink.</summary>
    Step,
}

internal static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps the share of a segment that has passed (0 to 1) to the share of the change shown.</summary>
    public static float Apply(this Ease ease, float u) => ease switch
    {
        Ease.QuadIn => u * u,
        Ease.QuadOut => u * (2f - u),
        Ease.QuadInOut => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
        Ease.SineInOut => 0.5f - 0.5f * MathF.Cos(MathF.PI * u),
        Ease.BackOut => 1f + (BackOvershoot + 1f) * Cube(u - 1f) + BackOvershoot * (u - 1f) * (u - 1f),
        Ease.Step => 0f,
        _ => u,
    };

    private static float Cube(float x) => x * x * x;
}
