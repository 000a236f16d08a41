using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A single object that survives scene loads; a later copy gives way to it.</summary>
public sealed class Notification : Component
{
    protected override void Awake() => Context.Scenes.KeepSingle(this);
}
