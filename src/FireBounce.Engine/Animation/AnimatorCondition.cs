/*
 * Holds one parameter test as a small immutable value, built by the static factories and evaluated
 * against an animator's current parameters. AnimatorTransition.CanLeave calls IsMetBy on its
 * conditions in turn and stops at the first that fails.
 */
namespace FireBounce.Engine.Animation;

/// <summary>A test of one animator parameter that a transition needs; a parameter never set counts as 0 or false.</summary>
public readonly struct AnimatorCondition
{
    private enum Test { IntEquals, IntGreater, IntLess, True, False }

    private readonly Test _test;
    private readonly int _value;

    private AnimatorCondition(string parameter, Test test, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
        _test = test;
        _value = value;
    }

    public string Parameter { get; }

    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, Test.IntEquals, value);
    public static AnimatorCondition IntGreater(string parameter, int value) => new(parameter, Test.IntGreater, value);
    public static AnimatorCondition IntLess(string parameter, int value) => new(parameter, Test.IntLess, value);
    /// <summary>
    /// The bool tests ignore the stored value, so 0 only fills the argument.
    /// </summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, Test.True, 0);
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, Test.False, 0);

    /// <summary>
    /// Greater and less are strict: IntGreater with 3 fails at 3 and holds at 4. Since an unset
    /// integer reads as 0, IntLess with 1 holds before anything sets the parameter.
    /// </summary>
    internal bool IsMetBy(Animator animator) => _test switch
    {
        Test.IntEquals => animator.GetInteger(Parameter) == _value,
        Test.IntGreater => animator.GetInteger(Parameter) > _value,
        Test.IntLess => animator.GetInteger(Parameter) < _value,
        Test.True => animator.GetBool(Parameter),
        _ => !animator.GetBool(Parameter),
    };

    public override string ToString() => _test switch
    {
        Test.IntEquals => $"{Parameter} == {_value}",
        Test.IntGreater => $"{Parameter} > {_value}",
        Test.IntLess => $"{Parameter} < {_value}",
        Test.True => Parameter,
        _ => $"!{Parameter}",
    };
}
