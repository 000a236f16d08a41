namespace FireBounce.Engine.Core;

/// <summary>
/// Marks a component field or settable property as configuration (a scene value): copies of
/// the object take it over. Everything unmarked is run state and starts from its initial value
/// in a copy. References to objects inside the copied tree are remapped to the copy's own.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConfiguredAttribute : Attribute;
