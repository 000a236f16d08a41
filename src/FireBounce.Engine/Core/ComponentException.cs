namespace FireBounce.Engine.Core;

/// <summary>A component call failed while the host was set to stop on such failures (headless tests).</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
