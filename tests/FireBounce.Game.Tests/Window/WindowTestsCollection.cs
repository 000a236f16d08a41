namespace FireBounce.Game.Tests.Window;

/// <summary>The real-window tests share one virtual screen and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTestsCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Real window";
}
