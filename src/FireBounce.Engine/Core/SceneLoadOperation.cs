namespace FireBounce.Engine.Core;

/// <summary>An asynchronous scene load; yield it from a routine, or poll <see cref="IsDone"/> once per frame.</summary>
public sealed class SceneLoadOperation : Wait
{
    internal SceneLoadOperation(SceneDefinition scene, long readyFrame)
    {
        Scene = scene;
        ReadyFrame = readyFrame;
    }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; private set; }

    internal SceneDefinition Scene { get; }
    internal long ReadyFrame { get; }

    internal void Complete() => IsDone = true;

    internal override bool IsOver(Routine routine, GameTime time) => IsDone;
}
